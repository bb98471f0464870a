using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Timing;
using Rampora.Game.Level.Setup;

namespace Rampora.Game.Level.Result;

/// <summary>The driving HUD's progress bar: the player's marker slides along it as progress markers are passed.</summary>
public class ShowLevelProgress : Component
{
    /// <summary>One record per level index.</summary>
    public LevelInfo[] levelInfo = [];
    public float BarLength = 550f;
    public int TotalNumOfCollder;
    public float IconMoveSpeed = 5f;
    /// <summary>The player's marker on the bar.</summary>
    public Transform? BarStatusPlayer;

    protected override void Start()
    {
        int index = ChangePlayerInGamePlayTest.LevelNumber;
        if ((uint)index < (uint)levelInfo.Length && levelInfo[index] != null)
            TotalNumOfCollder = levelInfo[index].LevelPositionColliderLength;
        else
            Log.Warn($"The progress bar has no record for level {index + 1}; its marker stays at the start.");
        if (TotalNumOfCollder <= 0 && (uint)index < (uint)levelInfo.Length)
            Log.Warn($"Level {index + 1} has no progress markers; the progress bar's marker stays at the start.");
    }

    protected override void Update()
    {
        var level = GameManager.instance;
        if (level == null || level.IsDestroyed || !level.IsLevelStart) return;
        if (BarStatusPlayer == null || BarStatusPlayer.IsDestroyed) return;
        // Without markers there is nothing to divide the bar by: the marker stays where it is.
        if (TotalNumOfCollder <= 0) return;
        var progress = level.playerShowposition;
        int counter = progress != null && !progress.IsDestroyed ? progress.PositionCounter : 0;
        float target = BarLength / TotalNumOfCollder * counter;
        float x = Mathf.Lerp(BarStatusPlayer.localPosition.X, target, Time.deltaTime * IconMoveSpeed);
        BarStatusPlayer.localPosition = new Vector3(x, 0f, 0f);
    }
}
