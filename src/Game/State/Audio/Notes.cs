namespace Rampora.Game.State.Audio;

/// <summary>Note numbers (60 = middle C) for the synthesised music; <see cref="Rest"/> is silence.</summary>
internal static class Notes
{
    public const int Rest = -1;

    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
