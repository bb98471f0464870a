using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Presentation;

// The scene files name this component in lower case.
#pragma warning disable CS8981
/// <summary>
/// Carries the player's profile picture across scenes and puts it on the level-end dialogs once they exist.
/// Lives for the whole run; a later copy removes itself.
/// </summary>
public sealed class carryPic : Component
{
    public static carryPic? instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<carryPic> slot = new();

    public SpriteTexture? profilePic;
    public RawImage? compDlgPic;
    public RawImage? failDlgPic;


    /// <summary>Makes the carrier once per run with the player's picture (the menu and the levels call this).</summary>
    public static void Ensure(SpriteTexture picture)
    {
        if (instance != null && !instance.IsDestroyed && instance.BelongsToRunningEngine) return;
        // Inside a scene's build the carrier wakes later; a copy that loses to an older carrier goes then.
        new GameObject("carryPic").AddComponent<carryPic>().profilePic = picture;
    }

    protected override void Awake()
    {
        ClaimLongLived(slot);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void FixedUpdate()
    {
        if (compDlgPic != null && failDlgPic != null && !compDlgPic.IsDestroyed && !failDlgPic.IsDestroyed) return;
        // The dialogs announce themselves; looking them up beats searching the scene every step.
        var dialogs = IResultPictures.Shown;
        if (dialogs is not Component { IsDestroyed: false, BelongsToRunningEngine: true }) return;
        compDlgPic = dialogs.CompletionPicture;
        failDlgPic = dialogs.FailurePicture;
        // Without a picture to carry the dialogs keep their own.
        if (profilePic == null) return;
        if (compDlgPic != null) compDlgPic.texture = profilePic;
        if (failDlgPic != null) failDlgPic.texture = profilePic;
    }
}
#pragma warning restore CS8981
