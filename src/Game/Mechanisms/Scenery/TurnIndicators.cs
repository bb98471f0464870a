using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;

namespace Rampora.Game.Mechanisms.Scenery;

/// <summary>
/// The turn sign of the gameplay screen: each show puts its arrow into the sign, shows it and hides it two
/// seconds later (a newer sign replaces one still showing, and gets its own two seconds).
/// </summary>
public class TurnIndicators : Component
{
    public const float ShowSeconds = 2f;

    public static TurnIndicators? instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<TurnIndicators> slot = new();

    public GameObject? turnGuider;
    /// <summary>The image that takes the arrow: the guider's own unless the scene names one inside it.</summary>
    public Image? turnImage;
    public Sprite? left90, right90, left45, right45, zigzag, uturnRight, uturnLeft;

    private Coroutine? hiding;

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void showleft90() => Show(left90);
    public void showRight90() => Show(right90);
    public void showleft45() => Show(left45);
    public void showRight45() => Show(right45);
    public void showzigzag() => Show(zigzag);
    public void showleftUturn() => Show(uturnLeft);
    public void showRightUturn() => Show(uturnRight);

    /// <summary>The sign's show for a turn by its number (the level files' order): left 90, right 90, left 45, right 45, zigzag, left U-turn, right U-turn.</summary>
    public void Show(TurnSign sign)
    {
        switch (sign)
        {
            case TurnSign.Left90: showleft90(); break;
            case TurnSign.Right90: showRight90(); break;
            case TurnSign.Left45: showleft45(); break;
            case TurnSign.Right45: showRight45(); break;
            case TurnSign.Zigzag: showzigzag(); break;
            case TurnSign.LeftUturn: showleftUturn(); break;
            case TurnSign.RightUturn: showRightUturn(); break;
        }
    }

    private void Show(Sprite? sprite)
    {
        if (turnGuider == null || turnGuider.IsDestroyed) return;
        var image = turnImage ?? turnGuider.GetComponent<Image>();
        if (image != null && !image.IsDestroyed) image.sprite = sprite;
        // Showing again restarts the sign's pop.
        turnGuider.SetActive(false);
        turnGuider.SetActive(true);
        if (hiding != null) StopCoroutine(hiding);
        hiding = StartCoroutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(ShowSeconds);
        hiding = null;
        turnGuider?.SetActive(false);
    }
}
