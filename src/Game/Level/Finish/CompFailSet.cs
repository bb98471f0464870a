using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.Presentation;
using Rampora.Game.Menu.Profile;
using Rampora.Game.State;

namespace Rampora.Game.Level.Finish;

/// <summary>Writes the player's name on the complete and fail dialogs and offers their profile pictures.</summary>
public class CompFailSet : Component, IResultPictures
{
    public static CompFailSet? instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<CompFailSet> slot = new();

    public Text? playerNameFd;
    public Text? playerNameCd;
    /// <summary>The profile pictures of the complete and the fail dialog (one picture when they share a window).</summary>
    public RawImage? compDlgPic;
    public RawImage? failDlgPic;

    public RawImage? CompletionPicture => compDlgPic;
    public RawImage? FailurePicture => failDlgPic;

    protected override void Start()
    {
        instance = this;
        IResultPictures.Shown = this;
        // What the store holds may never have gone through the profile's cleaning (an old or edited save).
        string player = PlayerText.ShownName(Prefs.GetString(PrefKeys.PlayerName));
        if (playerNameFd != null) playerNameFd.text = player;
        if (playerNameCd != null) playerNameCd.text = player;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (ReferenceEquals(IResultPictures.Shown, this)) IResultPictures.Shown = null;
    }
}
