using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;

namespace Rampora.Game.Driving.Controls;

/// <summary>
/// Pause for a driving scene without a level controller: time stands still, the sound goes quiet and a
/// "Paused" sign shows until the player resumes.
/// </summary>
public sealed class DrivingPause : Component
{
    /// <summary>The sign (and anything else) shown while paused.</summary>
    public GameObject? pausedPanel;

    public bool isPaused { get; private set; }

    private float volumeBefore = 1f;

    private State.FocusLossWatch focusWatch;

    protected override void Start() => Show(false);

    // Switching to another window pauses the drive.
    protected override void Update()
    {
        if (focusWatch.JustLost()) SetPaused(true);
    }

    public void Toggle() => SetPaused(!isPaused);

    public void SetPaused(bool paused)
    {
        if (paused == isPaused) return;
        isPaused = paused;
        if (paused)
        {
            volumeBefore = AudioListener.volume;
            Time.timeScale = 0f;
            AudioListener.volume = 0f;
        }
        else
        {
            Time.timeScale = 1f;
            AudioListener.volume = volumeBefore;
        }
        Show(paused);
    }

    // Leaving the scene while paused must not freeze the next one.
    protected override void OnDestroy()
    {
        if (isPaused) SetPaused(false);
    }

    private void Show(bool shown)
    {
        if (pausedPanel != null && !pausedPanel.IsDestroyed && pausedPanel.activeSelf != shown) pausedPanel.SetActive(shown);
    }
}
