using Raylib_cs;
using Rampora.Engine.Storage;

namespace Rampora.Desktop.Host;

/// <summary>
/// The store's messages in a bar across the top of the window: while saves are failing, that (for as long as
/// they fail); otherwise the one-time message from opening the save (say, a damaged file set aside), shown for
/// a few seconds and then faded out.
/// </summary>
internal sealed class StoreNoticeOverlay
{
    private const double ShowSeconds = 8.0;
    private const double FadeSeconds = 1.0;

    private readonly PreferenceStore store;
    private readonly NoticeBar? openNotice;
    private NoticeBar? failingBar;
    private string? failingText;
    private double firstShown = -1;
    private bool openNoticeDone;

    public StoreNoticeOverlay(PreferenceStore store, string? openNotice)
    {
        this.store = store;
        if (!string.IsNullOrWhiteSpace(openNotice)) this.openNotice = new NoticeBar(openNotice, new Color(255, 196, 64, 255));
    }

    public void Draw(double now)
    {
        string? failing = store.SaveFailureNotice;
        if (failing != null)
        {
            // The text is a constant, so the bar is made once however often saving stops and starts.
            if (!ReferenceEquals(failing, failingText)) { failingText = failing; failingBar = new NoticeBar(failing, new Color(235, 80, 64, 255)); }
            failingBar!.Draw(1f);
            return;
        }
        if (openNotice == null || openNoticeDone) return;
        if (firstShown < 0) firstShown = now;
        double shown = now - firstShown;
        if (shown > ShowSeconds + FadeSeconds) { openNoticeDone = true; return; }
        openNotice.Draw(shown <= ShowSeconds ? 1f : (float)(1.0 - (shown - ShowSeconds) / FadeSeconds));
    }
}
