using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Level;

/// <summary>Switches a car between its outer body and its interior.</summary>
public class PlayerBodyParts : Component
{
    public MeshRenderer[] OuterMeshRenderers = [];
    public GameObject? innerObject;
}
