using Rampora.Engine.Animation;
using Rampora.Engine.Core;

namespace Rampora.Game.Mechanisms.Launcher;

/// <summary>The cannon's animator controller: one shot's recoil, the barrel jolting back along its line and easing home.</summary>
public static class CannonRecoil
{
    public const string FireState = "Fire";
    /// <summary>Where the barrel rests along the pivot's x, and how far a shot throws it back.</summary>
    public const float RestX = 0.9f, Kick = 0.45f, Seconds = 0.5f;

    private static readonly EngineLocal<AnimatorController> shared = new();

    public static AnimatorController Controller => shared.Value ??= Build();

    private static AnimatorController Build()
    {
        var curve = new AnimationCurve();
        curve.AddKey(0f, RestX, KeyInterpolation.Linear);
        curve.AddKey(0.05f, RestX - Kick, KeyInterpolation.Linear);
        curve.AddKey(Seconds, RestX);
        var recoil = new AnimationClip("Cannon recoil");
        recoil.SetCurve("Barrel Pivot/Barrel", AnimatedProperty.LocalPositionX, curve);
        var c = new AnimatorController("Cannon");
        c.AddState(FireState, recoil);
        return c;
    }
}
