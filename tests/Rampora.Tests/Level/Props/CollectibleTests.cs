/*
 * Puts diamonds, coins, diamond markers and the pool of level pieces into a running engine and
 * checks what a passing car or the stored progress does to them. The pickup tests place a prop
 * ahead of the car, roll the car through it with PropsRig.DriveTo, then advance time to reach the
 * delayed removal. The pool tests need no car: they fill the component's tables, run one frame so
 * that it builds, and read the result. Tables must therefore be filled before that first frame.
 * Disposing the rig clears static instances and the mode, which the next test would otherwise
 * inherit.
 */
using System.Numerics;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Storage;
using Rampora.Game.Level.Collectibles;
using Rampora.Game.Level.Resets;
using Rampora.Game.State;

namespace Rampora.Tests.Level.Props;

public class CollectibleTests
{
    /// <summary>Counts the contacts the diamond's trigger reports.</summary>
    private sealed class ContactCounter : Component
    {
        public int Entered;
        protected internal override void OnTriggerEnter(Collider other) => Entered++;
    }

    /// <summary>
    /// The burst child starts switched off, so a burst seen active later was switched on by the
    /// pickup. The box size is not set here, which lets a test read the width the game itself gives
    /// it.
    /// </summary>
    private static DiamondPickup Diamond(float z, float x = 0f)
    {
        var go = new GameObject("Diamond") { tag = PlayerCollisionManager.DiamondTag };
        go.transform.position = new Vector3(x, 1f, z);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        var model = new GameObject("Model", go.transform);
        var burst = new GameObject("Burst", go.transform);
        burst.SetActive(false);
        var d = go.AddComponent<DiamondPickup>();
        d.Diamond = model.transform;
        d.DiamondParticles = burst;
        d.Bcollider = box;
        d.IsInUpdate = true;
        d.Yaxis = true;
        d.speed = 90f;
        return d;
    }

    [Fact]
    public void ADiamondTouchedByBothOfTheCarsCollidersIsTakenOnceAndGoesThreeSecondsLater()
    {
        using var rig = new PropsRig(PlayerType.SinglePlayer);
        var sensor = rig.Car.gameObject.AddComponent<PlayerCollisionManager>();
        sensor.isPlayer = true;
        var diamond = Diamond(8f);
        // One pass of the car raises several enter events. Counting them proves the double touch
        // really happened, without which the single reward below would prove nothing.
        var contacts = diamond.gameObject.AddComponent<ContactCounter>();
        rig.Engine.AdvanceFrame();
        var spunFrom = diamond.Diamond!.rotation;
        rig.Engine.AdvanceFrames(10);
        Assert.NotEqual(spunFrom, diamond.Diamond.rotation);

        rig.DriveTo(11f);
        Assert.True(contacts.Entered >= 2, $"both car colliders should touch the diamond (saw {contacts.Entered})");
        Assert.True(diamond.isPickUp);
        // One diamond adds 10, so a second contact that was also rewarded would show 20.
        Assert.Equal(10, rig.Level.DiamondPickupCounter);
        Assert.Same(diamond, sensor.diamondPickup);
        Assert.True(diamond.DiamondParticles!.activeSelf);
        Assert.False(diamond.Diamond.gameObject.activeSelf);
        Assert.True(diamond.gameObject.activeSelf);

        // The drive ends a little after the touch, so 3.1 s from here covers the full three
        // seconds whichever frame the touch fell in.
        rig.Engine.AdvanceSeconds(3.1f);
        Assert.False(diamond.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(PlayerType.Mode6, true)]
    [InlineData(PlayerType.SinglePlayer, false)]
    public void InTheGtStuntModeADiamondBesideTheCarsLineIsStillCaught(PlayerType mode, bool caught)
    {
        using var rig = new PropsRig(mode);
        rig.Car.gameObject.AddComponent<PlayerCollisionManager>();
        // The car is about 1.9 m wide: its side passes 2 m from the diamond's centre.
        var diamond = Diamond(8f, x: 2.9f);
        rig.Engine.AdvanceFrame();
        // The box is centred on x = 2.9. A width of 6 spans -0.1 to 5.9 and covers the car's
        // centre line; a width of 3.4 starts at 1.2, about 0.25 m clear of the car's side at
        // roughly 0.95.
        Assert.Equal(mode == PlayerType.Mode6 ? 6f : 3.4f, diamond.Bcollider!.size.X);

        rig.DriveTo(11f);
        Assert.Equal(caught, diamond.isPickUp);
    }

    [Fact]
    public void ACoinIsTakenByTheCarWithASoundAndIsDestroyedASecondLater()
    {
        using var rig = new PropsRig(PlayerType.SinglePlayer);
        var go = PropsRig.TriggerObject(8f, name: "Coin");
        var model = new GameObject("Coin model", go.transform);
        var coin = go.AddComponent<CoinPickup>();
        coin.Coin = model.transform;
        coin.coinsound = go.AddComponent<AudioSource>();
        // 88200 samples at 44100 a second last two seconds, so the sound is still playing when the
        // drive ends.
        coin.coinsound.clip = AudioClip.Create("coin", new float[88200], 1, 44100);
        coin.IsInFixedUpdate = true;
        coin.Zaxis = true;
        coin.speed = 120f;

        rig.DriveTo(11f);
        Assert.True(coin.isPickUp);
        Assert.False(model.activeSelf);
        Assert.True(coin.coinsound.isPlaying);
        Assert.NotEqual(Quaternion.Identity, model.transform.localRotation);
        // Taking a coin must leave the diamond count untouched.
        Assert.Equal(0, rig.Level.DiamondPickupCounter);

        rig.Engine.AdvanceSeconds(1.1f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void DiamondMarkersEachGetADiamondAsAChild()
    {
        using var rig = new PropsRig(PlayerType.SinglePlayer, withCar: false);
        // The gap in the middle checks that a null marker is passed over without stopping the ones
        // after it.
        var markers = new GameObject?[] { new("A"), null, new("B") };
        markers[0]!.transform.position = new Vector3(1f, 2f, 3f);
        markers[2]!.transform.position = new Vector3(-4f, 1f, 9f);
        var pool = new GameObject("Pool").AddComponent<PoolDianmonds>();
        pool._diamondObject = new ObjectTemplate("diamond", () => new GameObject("Diamond copy"));
        pool.LocationTrns = markers;
        rig.Engine.AdvanceFrame();

        foreach (var marker in new[] { markers[0]!, markers[2]! })
        {
            Assert.Equal(1, marker.transform.childCount);
            var child = marker.transform.GetChild(0);
            Assert.True(child.gameObject.activeSelf);
            Assert.Equal(marker.transform.position, child.position);
        }
    }

    private static ObjectTemplate Piece(string name) => new(name, () => new GameObject(name));

    /// <summary>
    /// Makes one level's row of piece templates. The order of the names matters, because GetObject
    /// is later asked for a piece by its index in this row.
    /// </summary>
    private static LevelObjectEntry Pieces(params string[] names)
    {
        var e = new LevelObjectEntry { levelObject = new ObjectTemplate?[names.Length] };
        for (int i = 0; i < names.Length; i++) e.levelObject[i] = Piece(names[i]);
        return e;
    }

    /// <summary>
    /// Marker i stands at world position (10 * (i + 1), 0, 5), so marker 1 is at x = 20. The world
    /// position is set after parenting, so a scaled parent changes the marker's size in the world
    /// but not its place.
    /// </summary>
    private static LevelTransformEntry Markers(int count, Transform? scaledParent = null)
    {
        var e = new LevelTransformEntry { levelTransform = new GameObject?[count] };
        for (int i = 0; i < count; i++)
        {
            var m = new GameObject("Marker " + i, scaledParent);
            m.transform.position = new Vector3(10f * (i + 1), 0f, 5f);
            e.levelTransform[i] = m;
        }
        return e;
    }

    [Theory]
    [InlineData(null, null, "m1-l0-a", "m1-l0-b")]   // nothing stored: the first mode's first level
    [InlineData(2, 1, "m2-l1-a", "m2-l1-b")]
    [InlineData(3, 5, null, null)]                    // a level the tables do not hold: nothing built
    public void ThePoolBuildsTheStoredLevelAndTheBuilderPlacesItsPiecesOnTheMarkers(int? mode, int? level, string? first, string? second)
    {
        using var rig = new PropsRig(PlayerType.SinglePlayer, withCar: false);
        if (mode is int m) Prefs.SetInt(PrefKeys.ModeIs, m);
        if (level is int l) Prefs.SetInt(PrefKeys.StarterMode(mode ?? 1), l);

        var scaled = new GameObject("Scaled");
        scaled.transform.localScale = new Vector3(2f, 2f, 2f);
        var builder = new GameObject("Builder").AddComponent<BuildLevel>();
        // Both rows put their markers at the same positions, so position alone could not show
        // which level was used. The scaled parent goes to the row the test expects: level 0 for
        // mode 1, level 1 for mode 2.
        builder.mode1_Level_Transform = [Markers(2, scaled.transform), Markers(2)];
        builder.mode2_Level_Transform = [Markers(2), Markers(2, scaled.transform)];
        var pool = new GameObject("Pool").AddComponent<ObjectPool>();
        pool.mode1_Level_Objects = [Pieces("m1-l0-a", "m1-l0-b"), Pieces("m1-l1-a", "m1-l1-b")];
        pool.mode2_Level_Objects = [Pieces("m2-l0-a", "m2-l0-b"), Pieces("m2-l1-a", "m2-l1-b")];
        // This one frame has to cover both steps, the pool making the pieces and the builder
        // moving them, even though the builder was added first.
        rig.Engine.AdvanceFrame();

        Assert.Same(pool, ObjectPool.instance);
        if (first == null)
        {
            // With nothing built, asking for index 0 must give null instead of an out-of-range
            // error.
            Assert.Empty(pool.pooledObjects);
            Assert.Null(pool.GetObject(0));
            return;
        }
        Assert.Equal([first, second!], pool.pooledObjects.Select(o => o.name));
        var piece = pool.GetObject(1)!;
        Assert.Equal(new Vector3(20f, 0f, 5f), piece.transform.position);
        // The marker gets its factor of 2 from its parent, and the piece must carry it as its own
        // local scale. A piece placed from the other row would not have it.
        Assert.Equal(new Vector3(2f, 2f, 2f), piece.transform.localScale);
    }

    [Fact]
    public void OutsideTheStarterModesThePoolHandsOutNothing()
    {
        using var rig = new PropsRig(PlayerType.SinglePlayer, withCar: false);
        var pool = new GameObject("Pool").AddComponent<ObjectPool>();
        pool.mode1_Level_Objects = [Pieces("a")];
        rig.Engine.AdvanceFrame();
        Assert.NotNull(pool.GetObject(0));
        // No frame runs before the next call, so GetObject has to check the stored mode at the
        // time it is asked: the piece it returned a moment ago is now withheld.
        Prefs.SetInt(PrefKeys.ModeIs, 4);
        Assert.Null(pool.GetObject(0));
    }
}
