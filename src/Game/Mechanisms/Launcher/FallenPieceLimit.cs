using Rampora.Engine.Core;

namespace Rampora.Game.Mechanisms.Launcher;

/// <summary>
/// Puts away a loose piece (a crate, a barrier block) once it has fallen far below the track, so pieces knocked
/// off a road in the sky do not fall, awake, for the rest of the level.
/// </summary>
public sealed class FallenPieceLimit : Component
{
    /// <summary>World height below which the piece is put away.</summary>
    public float LowestY = -100f;

    protected override void FixedUpdate()
    {
        if (transform.position.Y < LowestY) gameObject.SetActive(false);
    }
}
