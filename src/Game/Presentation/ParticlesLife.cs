using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;

namespace Rampora.Game.Presentation;

/// <summary>A one-shot effect that removes itself five seconds after it first runs.</summary>
public sealed class ParticlesLife : Component
{
    public float life;

    // Kept for the scene's sound of the effect; the lifetime does not depend on it.
    public AudioSource? @as;

    protected override void Start() => life = 5f;

    protected override void Update()
    {
        life -= Time.deltaTime;
        if (life < 0f) Destroy(gameObject);
    }
}
