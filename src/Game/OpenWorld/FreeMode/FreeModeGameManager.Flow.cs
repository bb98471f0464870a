using System.Collections;
using System.Numerics;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Scenes;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Game.Level;
using Rampora.Game.State;

namespace Rampora.Game.OpenWorld.FreeMode;

// Resets, the water, pause and the ways out of the open world.
public partial class FreeModeGameManager
{
    public const float ResetHoldSeconds = 0.1f;
    public const float WaterResetSeconds = 2f;
    public const float SplashSeconds = 3f;
    public const float LeaveDelaySeconds = 0.5f;

    private bool leaving;
    private bool playTimeRecorded;
    private Coroutine? splashRoutine;

    /// <summary>The reset button: the car goes back to its reset pose, held still for a moment.</summary>
    public void OnBtnResetPlayer()
    {
        var car = LiveCar;
        if (car != null)
        {
            var body = car.physicsBody;
            body.isKinematic = true;
            car.handbrakeInput = 1f;
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
            PlaceCar(ResetPosition, ResetEuler);
            StartCoroutine(ReleaseAfterReset(car));
        }
        PlayButtonSound();
    }

    private static IEnumerator ReleaseAfterReset(Rampora.Vehicles.Car.VehicleController car)
    {
        yield return new WaitForSeconds(ResetHoldSeconds);
        if (!car.IsDestroyed) car.physicsBody.isKinematic = false;
    }

    /// <summary>The car passed a "take_position" marker: it comes back here, a metre up, upright, facing its way.</summary>
    public void TakeResetPosition(Transform car)
    {
        if (car == null || car.IsDestroyed) return;
        // A reset that drops the car inside a marker is not a pass: the pose would climb a metre each time.
        if (LiveCar is { } held && held.physicsBody.isKinematic) return;
        var at = car.position;
        SetResetPose(at + Vector3.UnitY, new Vector3(0f, car.eulerAngles.Y, 0f));
    }

    /// <summary>The car went into the water: the camera lets go, the splash shows, and the car is put back 2 s later.</summary>
    public void CarFellIntoWater()
    {
        if (CarCamera is { IsDestroyed: false } camera) camera.RemoveTarget();
        ActiveWaterSplashes();
        // Each entry gets its own reset: two falls within 2 s reset twice, 2 s after each.
        StartCoroutine(ResetAfterWater());
    }

    private IEnumerator ResetAfterWater()
    {
        yield return new WaitForSeconds(WaterResetSeconds);
        OnBtnResetPlayer();
        if (CarCamera is { IsDestroyed: false } camera && LiveCar is { } car) camera.SetTarget(car);
    }

    public void ActiveWaterSplashes()
    {
        var splash = WaterSplashes;
        if (splash == null || splash.IsDestroyed || PlayerTransform == null || PlayerTransform.IsDestroyed) return;
        var at = PlayerTransform.position;
        splash.transform.position = new Vector3(at.X, splash.transform.position.Y, at.Z);
        // Shown again from the start when a second fall comes before the first splash is over.
        splash.SetActive(false);
        splash.SetActive(true);
        StopCoroutine(splashRoutine);
        splashRoutine = StartCoroutine(HideAfter(splash, SplashSeconds));
    }

    private static IEnumerator HideAfter(GameObject go, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (!go.IsDestroyed) go.SetActive(false);
    }

    public void OnBtnPause()
    {
        IsGamePause = true;
        Show(PausePanel, true);
        Show(GamePlayPanel, false);
        Time.timeScale = 0f;
        SetCarSounds(false);
        PlayButtonSound();
        AudioListener.volume = 0f;
    }

    public void OnButtonResume()
    {
        PauseSwitches.RestoreListenerOnResume(Audio);
        IsGamePause = false;
        Show(PausePanel, false);
        Show(GamePlayPanel, true);
        Time.timeScale = 1f;
        SetCarSounds(true);
        PlayButtonSound();
    }

    /// <summary>The open world again from the start; this visit's diamonds are not banked.</summary>
    public void OnBtnRestart()
    {
        ShowRectBanner();
        Time.timeScale = 1f;
        Show(LoadingPanel, true);
        LoadAfterDelay(SceneManager.GetActiveScene().name);
    }

    /// <summary>Home: the diamonds of this visit and its play time are banked, then the menu opens on its modes.</summary>
    public void OnButtonHome()
    {
        if (leaving) return;
        ShowRectBanner();
        Show(PausePanel, false);
        Time.timeScale = 1f;
        RecordPlayTime();
        if (PlayerTransform is { IsDestroyed: false } car) car.gameObject.SetActive(false);
        Show(LoadingPanel, true);
        GameSession.Current.IsOpenModes = true;
        BankDiamonds();
        if (SceneManager.Exists(GameManager.MainMenuScene)) LoadAfterDelay(GameManager.MainMenuScene);
        else
        {
            Log.Info("The main menu is not part of this build; the open world starts again instead.");
            LoadAfterDelay(SceneManager.GetActiveScene().name);
        }
        PlayButtonSound();
    }

    private void BankDiamonds()
    {
        int cash = Prefs.GetInt(PrefKeys.TotalCash);
        if (cash < 0) cash = 0;
        // A balance near the top of the range stays at the top rather than wrapping negative.
        long total = (long)cash + Math.Max(0, DiamondPickupCounter);
        Prefs.SetInt(PrefKeys.TotalCash, (int)Math.Min(int.MaxValue, total));
        DiamondPickupCounter = 0;
    }

    private void RecordPlayTime()
    {
        if (playTimeRecorded) return;
        playTimeRecorded = true;
        float played = Time.time - sceneLoadedAt;
        if (!float.IsFinite(played) || played < 0f) played = 0f;
        float total = Prefs.GetFloat(PrefKeys.TotalTimePlayed);
        if (!float.IsFinite(total) || total < 0f) total = 0f;
        Prefs.SetFloat(PrefKeys.TotalTimePlayed, total + played);
    }

    private void LoadAfterDelay(string scene)
    {
        // A second press while the first load waits would only load again.
        if (leaving) return;
        leaving = true;
        StartCoroutine(LoadLater(scene));
    }

    private static IEnumerator LoadLater(string scene)
    {
        yield return new WaitForSeconds(LeaveDelaySeconds);
        SceneManager.LoadScene(scene);
    }

    /// <summary>Moving the car's transform is a teleport: the physics layer takes the new pose from it.</summary>
    internal void PlaceCar(Vector3 position, Vector3 euler)
    {
        if (PlayerTransform is not { IsDestroyed: false } t) return;
        t.position = position;
        t.eulerAngles = euler;
        if (LiveCar is { } car)
        {
            car.physicsBody.velocity = Vector3.Zero;
            car.physicsBody.angularVelocity = Vector3.Zero;
        }
    }

    private void SetCarSounds(bool on) => LiveCar?.MuteSounds(!on);
}
