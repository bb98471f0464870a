using Rampora.Engine.Core;

namespace Rampora.Game.Presentation;

// The scene files name this component in lower case.
#pragma warning disable CS8981
/// <summary>Spins about one axis by a fixed angle every physics step.</summary>
public sealed class selfrotate : Component
{
    public bool xRot;
    public bool yRot;
    public bool zRot;

    /// <summary>Degrees per physics step.</summary>
    public float value;

    protected override void FixedUpdate()
    {
        if (xRot) transform.Rotate(value, 0f, 0f);
        else if (yRot) transform.Rotate(0f, value, 0f);
        else if (zRot) transform.Rotate(0f, 0f, value);
    }
}
#pragma warning restore CS8981
