using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Game.State;

namespace Rampora.Game.Level.Finish;

/// <summary>The keyframe events of the finish cameras.</summary>
public class FinishAnimation : Component
{
    /// <summary>The car is shown bigger for the finish close-up.</summary>
    public const float CloseUpScale = 1.7f;

    /// <summary>The finish camera has run: the race result, or in the crazy-stunt mode the completion itself.</summary>
    public void OnAnimationFinish()
    {
        var level = GameManager.instance;
        if (level == null) return;
        switch (GameSession.Current.PlayerType)
        {
            case PlayerType.MultiPlayer:
            case PlayerType.Mode4:
            case PlayerType.Mode6:
                level.ShowWinPositionPanel();
                break;
            case PlayerType.Mode3:
                FinishSequence.PlayerCameraObject(level)?.SetActive(true);
                level.LevelComplete();
                break;
        }
    }

    public void _DisableFog() => RenderSettings.fog = false;

    public void _IncreaseCarScale() => ScaleCar(CloseUpScale);

    public void _DecreaseCarScale() => ScaleCar(1f);

    private static void ScaleCar(float scale)
    {
        var car = GameManager.instance?.PlayerTransform;
        if (car != null && !car.IsDestroyed) car.localScale = new Vector3(scale);
    }
}
