using Game.Content.Effects;

namespace Game.Services.Pool;

/// <summary>A pooled particle effect: it bursts each time it comes out of the pool and goes back once it has played.</summary>
public sealed class EffectObjectControllerZuv : AutoRecycleObjectControllerZuv
{
    private EffectBurst? burst;

    protected override void Awake() => burst = GetComponent<EffectBurst>();

    protected override void OnEnable()
    {
        base.OnEnable();
        burst?.Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        burst?.Stop(clear: true);
    }
}
