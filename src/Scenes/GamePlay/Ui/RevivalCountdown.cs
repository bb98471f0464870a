using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;

namespace Rampora.Scenes.GamePlay.Ui;

/// <summary>
/// The revival offer's visible clock: a ring that empties and the whole seconds left, restarted each time
/// the offer opens. It only shows the time; the level controller decides when the offer runs out.
/// </summary>
public sealed class RevivalCountdown : Component
{
    private static readonly string[] Digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    public Image? ring;
    public Text? secondsText;
    public float seconds = 5f;

    public float remaining { get; private set; }
    private int shownSeconds = -1;

    protected override void OnEnable()
    {
        remaining = seconds;
        shownSeconds = -1;
        Show();
    }

    protected override void Update()
    {
        if (remaining <= 0f) return;
        remaining = MathF.Max(0f, remaining - Time.deltaTime);
        Show();
    }

    private void Show()
    {
        if (ring != null) ring.fillAmount = seconds > 0f ? remaining / seconds : 0f;
        int whole = Math.Clamp((int)MathF.Ceiling(remaining), 0, Digits.Length - 1);
        if (whole == shownSeconds || secondsText == null) return;
        shownSeconds = whole;
        secondsText.text = Digits[whole];
    }
}
