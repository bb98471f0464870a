using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Level;

/// <summary>Switches a car between its outer body and its interior.</summary>
public class PlayerBodyParts : Component
{
    public MeshRenderer[] OuterMeshRenderers = [];
    public GameObject? innerObject;

    /// <summary>Shows the outer body (true) or the interior (false), never both.</summary>
    public void IsShowOuterMesh(bool flag)
    {
        for (int i = 0; i < OuterMeshRenderers.Length; i++)
        {
            var r = OuterMeshRenderers[i];
            if (r != null && !r.IsDestroyed) r.enabled = flag;
        }
        if (innerObject != null && !innerObject.IsDestroyed) innerObject.SetActive(!flag);
    }
}
