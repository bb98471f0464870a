using Rampora.Engine.Core;

namespace Rampora.Game.Mechanisms.Cameras;

/// <summary>
/// The intro's camera cuts: an intro animation's keyframes show one of its fixed cameras at a time, and at
/// the end the player's own camera.
/// </summary>
public sealed class startCamSetting : Component
{
    public static startCamSetting? instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<startCamSetting> slot = new();

    public GameObject? cam0, cam1, cam2, cam3, playerCam;

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void ActiveCam1() => Only(cam1);
    public void ActiveCam2() => Only(cam2);
    public void ActiveCam3() => Only(cam3);

    public void ActivePlayerCam()
    {
        Show(cam0, false);
        Show(cam1, false);
        Show(cam2, false);
        Show(cam3, false);
        Show(playerCam, true);
    }

    private void Only(GameObject? shown)
    {
        Show(cam0, false);
        Show(playerCam, false);
        Show(cam1, ReferenceEquals(shown, cam1));
        Show(cam2, ReferenceEquals(shown, cam2));
        Show(cam3, ReferenceEquals(shown, cam3));
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go != null && !go.IsDestroyed) go.SetActive(shown);
    }
}
