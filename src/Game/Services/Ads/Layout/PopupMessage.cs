using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;

namespace Rampora.Game.Services.Ads.Layout;

/// <summary>
/// The game's small message popup, with a full-screen blocker that keeps presses off the screen beneath while
/// it shows. One per run: the first survives scene loads, a later one removes itself.
/// </summary>
public sealed class PopupMessage : Component
{
    public const string NextCarsMessage = "Unlock next Cars \n to complete this level";
    public const float NextCarsSeconds = 3f;

    public static PopupMessage? _Instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<PopupMessage> slot = new();

    public GameObject? BlockRaycast;
    public GameObject? MsgObj;
    public Text? MsgText;
    /// <summary>Kept from the scene; not read.</summary>
    public string str = "";

    private Coroutine? hide;

    protected override void Awake() => ClaimLongLived(slot);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_Instance, this)) _Instance = null;
    }

    /// <summary>Shows <paramref name="msg"/> for <paramref name="showTime"/> seconds of game time; a new message starts the time again.</summary>
    public void ShowMsg(string msg, float showTime)
    {
        if (string.IsNullOrEmpty(msg)) return;
        SetShown(false);
        StopCoroutine(hide);
        hide = null;
        if (MsgText != null) MsgText.text = msg;
        SetShown(true);
        hide = StartCoroutine(HideAfter(showTime));
    }

    public void OnBtnCustomMsg() => ShowMsg(NextCarsMessage, NextCarsSeconds);

    /// <summary>The popup is on screen.</summary>
    public bool IsShowing => MsgObj is { IsDestroyed: false } m && m.activeSelf;

    private IEnumerator HideAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        hide = null;
        SetShown(false);
    }

    private void SetShown(bool shown)
    {
        if (BlockRaycast is { IsDestroyed: false } block) block.SetActive(shown);
        if (MsgObj is { IsDestroyed: false } popup) popup.SetActive(shown);
    }
}
