using Rampora.Engine.Audio;

namespace Rampora.Game.State.Audio;

/// <summary>
/// The game's clip set: menu music, the track lists of each rotation, the radio-tuning sound and every effect.
/// A scene may hand the manager its own set; otherwise it uses the synthesised <see cref="GameClips.Data"/>.
/// </summary>
public sealed class AudioGameData
{
    public AudioClip? MenuMusic;
    public AudioClip[] Mode1Musics = Array.Empty<AudioClip>();
    public AudioClip[] Mode2Musics = Array.Empty<AudioClip>();
    public AudioClip[] FreeModeMusics = Array.Empty<AudioClip>();

    /// <summary>The short tuning crackle between two tracks when the player changes the station.</summary>
    public AudioClip? RadioClip;

    public AudioClip? ButtonClickYesClip;
    public AudioClip? ButtonClickNoClip;
    public AudioClip? ArrowWooshClip;
    public AudioClip? DialogueClip;
    public AudioClip? CoinPurchaseClip;
    public AudioClip? Mode2WinClip;
    public AudioClip? FailPanelSoundClip;
    public AudioClip? SavePointEffectClip;
    public AudioClip? UiStarSoundClip;
    public AudioClip? WoodenBoxSoundClip;
    public AudioClip? FootballSoundClip;
    public AudioClip? CarGiftSoundClip;
    public AudioClip? PinballHitSoundClip;
    public AudioClip? DiamondPickupClip;
    public AudioClip? IceBrakeClip;
    public AudioClip? GarageCarChangeClip;
    public AudioClip? NosClip;

    /// <summary>A set of its own over the same clips (the music lists are copied, the clips shared).</summary>
    public AudioGameData Copy()
    {
        var copy = (AudioGameData)MemberwiseClone();
        copy.Mode1Musics = (AudioClip[])Mode1Musics.Clone();
        copy.Mode2Musics = (AudioClip[])Mode2Musics.Clone();
        copy.FreeModeMusics = (AudioClip[])FreeModeMusics.Clone();
        return copy;
    }
}
