namespace Rampora.Engine.Storage;

/// <summary>
/// When the next save may be tried after failures: every frame while saves work, then after a quarter of a
/// second of frames, doubling to at most four seconds, so a failing disk is not hammered sixty times a second.
/// Counted in frames (one call of <see cref="IsDue"/> per frame), so it needs no clock.
/// </summary>
internal sealed class SaveRetry
{
    private const int FirstWaitFrames = 15;
    private const int LongestWaitFrames = 240;

    private int wait;
    private int framesLeft;

    public bool IsDue()
    {
        if (framesLeft == 0) return true;
        framesLeft--;
        return false;
    }

    public void Failed()
    {
        wait = wait == 0 ? FirstWaitFrames : Math.Min(wait * 2, LongestWaitFrames);
        framesLeft = wait;
    }

    public void Succeeded()
    {
        wait = 0;
        framesLeft = 0;
    }
}
