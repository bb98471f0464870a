namespace Rampora.Engine.Animation;

/// <summary>What a clip does at its end.</summary>
public enum AnimationWrapMode
{
    /// <summary>Plays once and holds its last frame (a player stops).</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,

    /// <summary>Plays backwards to the beginning, then forwards again.</summary>
    PingPong,

    /// <summary>Holds its last frame and counts as still playing.</summary>
    ClampForever,
}
