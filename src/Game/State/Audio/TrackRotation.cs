namespace Rampora.Game.State.Audio;

/// <summary>The fixed rotation of background tracks: one step on per call, wrapping to the first.</summary>
public static class TrackRotation
{
    /// <summary>The index after <paramref name="previous"/> in a list of <paramref name="count"/> tracks.</summary>
    public static int Next(int previous, int count)
    {
        int next = previous + 1;
        return next >= count || next < 0 ? 0 : next;
    }
}
