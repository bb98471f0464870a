using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.State;
using Rampora.Game.State.Audio;

namespace Rampora.Game.Driving.Controls;

public sealed partial class MobileButtons
{
    // ---- Layout swap, set by the scene ----
    /// <summary>The picture on the swap button.</summary>
    public Image? ExchangeImage;
    public Sprite? OrignalSprite;
    public Sprite? DummySprite;

    // The five rectangles that move, and for each the two invisible places it can take.
    public RectTransform? GasRect, BrakeRect, RightRect, LeftRect, NosRect;
    public RectTransform? GasRectOrignal, GasRectDummy;
    public RectTransform? BrakeRectOrignal, BrakeRectDummy;
    public RectTransform? RightRectOrignal, RightRectDummy;
    public RectTransform? LeftRectOrignal, LeftRectDummy;
    public RectTransform? NosRectOrignal, NosRectDummy;

    private static bool UnderTilt => Prefs.GetString(PrefKeys.BikeControl) == PrefValues.ControlTilt;

    /// <summary>The swap button: flips between the two layouts (tilt has one layout only).</summary>
    public void OnBtnExchangeControllBtn()
    {
        if (UnderTilt) return;
        int stored = Prefs.GetInt(PrefKeys.ExchangeControlBtn);
        if (stored == 1) Prefs.SetInt(PrefKeys.ExchangeControlBtn, 0);
        else if (stored == 0) Prefs.SetInt(PrefKeys.ExchangeControlBtn, 1);
        ExchangeBtn();
        // The "yes" click belongs to the audio manager; scenes without one stay silent.
        var audio = AudioManager.instance;
        if (audio != null && !audio.IsDestroyed) audio.PlayButtonYes();
    }

    /// <summary>Puts the buttons where the stored layout says: 0 the default places, 1 the swapped ones.</summary>
    public void ExchangeBtn()
    {
        if (UnderTilt) return;
        int stored = Prefs.GetInt(PrefKeys.ExchangeControlBtn);
        if (stored == 1)
        {
            if (ExchangeImage != null && !ExchangeImage.IsDestroyed) ExchangeImage.sprite = DummySprite;
            CopyPlacement(GasRect, GasRectDummy);
            CopyPlacement(BrakeRect, BrakeRectDummy);
            CopyPlacement(RightRect, RightRectDummy);
            CopyPlacement(LeftRect, LeftRectDummy);
            CopyPlacement(NosRect, NosRectDummy);
        }
        else if (stored == 0)
        {
            if (ExchangeImage != null && !ExchangeImage.IsDestroyed) ExchangeImage.sprite = OrignalSprite;
            CopyPlacement(GasRect, GasRectOrignal);
            CopyPlacement(BrakeRect, BrakeRectOrignal);
            CopyPlacement(RightRect, RightRectOrignal);
            CopyPlacement(LeftRect, LeftRectOrignal);
            CopyPlacement(NosRect, NosRectOrignal);
        }
    }

    /// <summary>
    /// Moves a rectangle onto a placeholder: the same anchors and the same place on screen. Placeholders are
    /// siblings of what they place, so the same anchored position is the same place, whatever the window size.
    /// </summary>
    private static void CopyPlacement(RectTransform? target, RectTransform? place)
    {
        if (target == null || place == null || target.IsDestroyed || place.IsDestroyed) return;
        target.anchorMin = place.anchorMin;
        target.anchorMax = place.anchorMax;
        if (ReferenceEquals(target.transform.parent, place.transform.parent))
            target.anchoredPosition = place.anchoredPosition;
        else
            target.screenPosition = place.screenPosition;
    }
}
