using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Vehicles.Widgets;
using System.Numerics;

namespace Rampora.Game.Driving.Controls;

/// <summary>
/// A reminder that nitro exists: after the player has held the gas for a while without ever touching
/// nitro, the nitro button starts to pulse; the first nitro press stops it.
/// </summary>
public sealed class NosButtonIndicator : Component
{
    public VehicleInputButton? NosBtn;
    public VehicleInputButton? GasBtn;

    /// <summary>The pulse on the nitro button.</summary>
    public Animator? BtnAnimator;

    public bool isAnimatorOn;

    /// <summary>Seconds of gas without nitro so far.</summary>
    public float EnableTimer;

    /// <summary>Seconds of gas without nitro before the pulse starts.</summary>
    public float EnableTime = 10f;

    protected override void Start()
    {
        SetPulse(false);
        EnableTime = 10f;
    }

    protected override void FixedUpdate()
    {
        float nitro = Read(NosBtn), gas = Read(GasBtn);
        if (nitro == 0f && gas > 0f)
        {
            EnableTimer += Time.fixedDeltaTime;
            if (EnableTimer > EnableTime && !isAnimatorOn) SetPulse(true);
        }
        else if (nitro > 0f)
        {
            EnableTimer = 0f;
            if (isAnimatorOn)
            {
                SetPulse(false);
                if (NosBtn != null && !NosBtn.IsDestroyed) NosBtn.transform.localScale = Vector3.One;
            }
        }
    }

    private void SetPulse(bool on)
    {
        isAnimatorOn = on;
        if (BtnAnimator != null && !BtnAnimator.IsDestroyed) BtnAnimator.enabled = on;
    }

    private static float Read(VehicleInputButton? button) => button != null && !button.IsDestroyed ? button.input : 0f;
}
