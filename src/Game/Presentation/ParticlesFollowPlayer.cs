using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Game.Driving;
using Rampora.Game.State;

namespace Rampora.Game.Presentation;

/// <summary>Keeps the level's weather effect over the player's car.</summary>
public sealed class ParticlesFollowPlayer : Component
{
    public Vector3 offset;

    /// <summary>One weather object per level index (entries may be missing).</summary>
    public GameObject?[] WeatherParticles = Array.Empty<GameObject?>();

    /// <summary>What to follow; when unset, the level's player car.</summary>
    public Transform? target;

    protected override void LateUpdate()
    {
        Transform? followed = target;
        if (followed == null)
        {
            var car = DrivingLevel.Current?.PlyScript;
            if (car != null && !car.IsDestroyed) followed = car.transform;
        }
        if (followed == null || followed.gameObject.IsDestroyed) return;
        transform.position = followed.position + offset;
    }

    /// <summary>Shows or hides the current level's weather.</summary>
    public void ActiveParticles(bool isActive)
    {
        int level = Prefs.GetInt(PrefKeys.LevelNumber);
        if (level < 0 || level >= WeatherParticles.Length) return;
        WeatherParticles[level]?.SetActive(isActive);
    }
}
