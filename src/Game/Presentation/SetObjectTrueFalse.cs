using Rampora.Engine.Core;

namespace Rampora.Game.Presentation;

/// <summary>Lets an animation hide its own object.</summary>
public sealed class SetObjectTrueFalse : Component
{
    /// <summary>Keyframe operation.</summary>
    public void setOjectFalse() => gameObject.SetActive(false);
}
