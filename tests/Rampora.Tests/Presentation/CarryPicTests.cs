/*
 * Checks that carryPic keeps one instance and hands its profile picture to the result dialogs,
 * even when those appear later than the carrier. The link between the two is the static
 * IResultPictures.Shown, which the Dialogs double sets when it starts and clears when it is
 * destroyed.
 */
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Presentation;

namespace Rampora.Tests.Presentation;

public class CarryPicTests
{
    [Fact]
    public void ProfilePictureReachesBothDialogsOnceTheyExistAndADuplicateGoes()
    {
        using var engine = TestEngine.Create();
        var picture = SpriteTexture.FromPixels("me", 1, 1, new byte[] { 255, 0, 0, 255 });
        var carrier = new GameObject("carrier").AddComponent<carryPic>();
        carrier.profilePic = picture;
        var duplicate = new GameObject("carrier 2").AddComponent<carryPic>();
        engine.AdvanceSeconds(0.2); // no dialogs yet: nothing to do

        var dialogs = new GameObject("dialogs").AddComponent<Dialogs>();
        // Both pictures are assigned before the engine advances again, so they are in place when
        // the carrier gets to look for them.
        dialogs.Complete = new GameObject("complete").AddComponent<RawImage>();
        dialogs.Fail = new GameObject("fail").AddComponent<RawImage>();
        engine.AdvanceSeconds(0.2);

        Assert.Same(carrier, carryPic.instance);
        // The first carrier stays the instance, and the later one loses its whole game object, not
        // just the component.
        Assert.True(duplicate.gameObject.IsDestroyed);
        Assert.Same(picture, dialogs.Complete.texture);
        Assert.Same(picture, dialogs.Fail.texture);
    }

    private sealed class Dialogs : Component, IResultPictures
    {
        public RawImage? Complete;
        public RawImage? Fail;
        public RawImage? CompletionPicture => Complete;
        public RawImage? FailurePicture => Fail;

        // As the level's result dialogs do: they announce themselves when they start.
        protected override void Start() => IResultPictures.Shown = this;
        /// <summary>
        /// Cleared if it still points here, so a dialog that has registered since is not wiped out
        /// by the end of an older one.
        /// </summary>
        protected override void OnDestroy() { if (ReferenceEquals(IResultPictures.Shown, this)) IResultPictures.Shown = null; }
    }
}
