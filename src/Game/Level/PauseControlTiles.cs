using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.State;
using Rampora.Vehicles.Settings;

namespace Rampora.Game.Level;

/// <summary>The pause panel's two steering tiles (buttons, tilt), shared by the level and the open world.</summary>
public static class PauseControlTiles
{
    /// <summary>
    /// Lights the tile of the stored steering scheme and gives the scheme; null (nothing changed) when the store
    /// holds none or an unknown value.
    /// </summary>
    public static MobileControlScheme? ShowStored(Image? buttons, Image? tilt, Sprite? buttonsOn, Sprite? buttonsOff, Sprite? tiltOn, Sprite? tiltOff)
    {
        string control = Prefs.GetString(PrefKeys.BikeControl);
        if (control == PrefValues.ControlTilt)
        {
            Set(buttons, buttonsOff);
            Set(tilt, tiltOn);
            return MobileControlScheme.Gyro;
        }
        if (control == PrefValues.ControlButtons)
        {
            Set(buttons, buttonsOn);
            Set(tilt, tiltOff);
            return MobileControlScheme.TouchScreen;
        }
        return null;
    }

    public static void Set(Image? image, Sprite? sprite)
    {
        if (image != null && !image.IsDestroyed) image.sprite = sprite;
    }
}
