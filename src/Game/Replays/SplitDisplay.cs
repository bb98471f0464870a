using System.Numerics;
using System.Text;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Level;

namespace Rampora.Game.Replays;

/// <summary>
/// Shows the newest split on the driving HUD for two seconds under the progress bar (green and "-" when ahead of
/// the best run, red and "+" when behind, white when there is nothing to compare with), and lists every split
/// on the result panel once the level is complete.
/// </summary>
public sealed class SplitDisplay : Component
{
    public GameManager? level;
    public SplitTimes? splits;

    public static readonly Color Ahead = new(0.3f, 0.95f, 0.45f), Behind = new(1f, 0.38f, 0.32f);

    private GameObject? hudBox;
    private Text? hudText;
    private Text? resultText;
    private float shownFor = -1f;
    private bool listed;

    /// <summary>The split line on the HUD, while it shows (for tests and the dump's readers).</summary>
    public string? Showing => hudBox != null && hudBox.activeSelf ? hudText?.text : null;

    protected override void LateUpdate()
    {
        var (l, s) = (level, splits);
        if (l == null || s == null || l.IsDestroyed) return;
        if (l.IsLevelComplete)
        {
            if (hudBox != null && hudBox.activeSelf) hudBox.SetActive(false);
            if (!listed && l.CompletePanel is { activeInHierarchy: true } panel) ListOn(panel, s);
            return;
        }
        bool show = l.HiddenTimer < s.ShownUntil;
        if (show && shownFor != s.ShownUntil) ShowNewest(l, s);
        if (hudBox != null && hudBox.activeSelf != show) hudBox.SetActive(show);
    }

    private void ShowNewest(GameManager l, SplitTimes s)
    {
        shownFor = s.ShownUntil;
        if (hudBox == null)
        {
            if (l.GamePlayPanel == null) return;
            var box = UiFactory.CreateImage(l.GamePlayPanel.transform, "SplitTime", Vector2.Zero, new Vector2(330f, 50f), new Color(0.05f, 0.07f, 0.12f, 0.72f), 25f);
            var rt = box.rectTransform;
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 1f);
            rt.anchoredPosition = new Vector2(0f, -180f); // under the progress bar and the save-point notice
            hudBox = box.gameObject;
            hudText = UiFactory.CreateLabel(box.transform, "Text", "", Vector2.Zero, new Vector2(320f, 46f), 30, TextAnchor.MiddleCenter, Color.white, bold: true);
        }
        hudText!.text = s.LastDelta is { } d ? $"{SplitTimes.Clock(s.LastSplit)}   {SplitTimes.Delta(d)}" : SplitTimes.Clock(s.LastSplit);
        hudText.color = s.LastDelta is { } delta ? (delta <= 0f ? Ahead : Behind) : Color.white;
    }

    /// <summary>One line on the result panel, above its window on the left: every split with its difference to the best.</summary>
    private void ListOn(GameObject panel, SplitTimes s)
    {
        listed = true;
        if (s.Splits.Count == 0) return;
        var text = new StringBuilder("SPLITS  ");
        var best = s.best;
        for (int i = 0; i < s.Splits.Count && i < 12; i++)
        {
            if (i > 0) text.Append("   ");
            text.Append(SplitTimes.Clock(s.Splits[i]));
            if (best != null && i < best.Splits.Count)
            {
                float d = s.Splits[i] - best.Splits[i];
                text.Append(" <color=").Append(d <= 0f ? "#4cf272" : "#ff6152").Append('>').Append(SplitTimes.Delta(d)).Append("</color>");
            }
        }
        if (s.Splits.Count > 12) text.Append("   …");
        resultText = UiFactory.CreateLabel(panel.transform, "Splits", text.ToString(), Vector2.Zero, new Vector2(720f, 40f), 24, TextAnchor.MiddleLeft, Color.white, bold: true);
        var rt = resultText.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0f, 1f);
        rt.anchoredPosition = new Vector2(32f, -32f);
        resultText.resizeTextForBestFit = true;
        resultText.resizeTextMinSize = 14;
        resultText.resizeTextMaxSize = 22;
    }
}
