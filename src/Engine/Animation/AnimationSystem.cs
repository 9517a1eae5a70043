using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Advances the enabled animators of one world once a frame, as a simulation system (after tweens,
/// before <c>LateUpdate</c>). Each world gets its system, registered the first time an animator in
/// it is enabled, and keeps it for its lifetime.
/// </summary>
internal sealed class AnimationSystem : ISimulationSystem
{
    private readonly World world;
    private readonly List<Animator?> animators = new();
    private readonly Dictionary<Animator, int> slots = new(ReferenceEqualityComparer.Instance);
    private bool hasGaps;

    private AnimationSystem(World world)
    {
        this.world = world;
        world.AddSimulationSystem(this);
    }

    public static AnimationSystem For(World world) => world.Services.GetOrAdd(static w => new AnimationSystem(w));

    public void Add(Animator animator)
    {
        if (slots.ContainsKey(animator)) return;
        slots.Add(animator, animators.Count);
        animators.Add(animator);
    }

    /// <summary>Leaves a gap (closed after the frame's pass), so an animator may be disabled by an event mid-pass.</summary>
    public void Remove(Animator animator)
    {
        if (!slots.Remove(animator, out int slot)) return;
        animators[slot] = null;
        hasGaps = true;
    }

    public void Simulate(float deltaTime)
    {
        float unscaled = world.Clock.UnscaledDeltaTime;
        // Animators enabled during the pass start on the next frame.
        for (int i = 0, n = animators.Count; i < n; i++) animators[i]?.Evaluate(deltaTime, unscaled);
        if (hasGaps) CloseGaps();
    }

    private void CloseGaps()
    {
        int kept = 0;
        for (int i = 0; i < animators.Count; i++)
        {
            var animator = animators[i];
            if (animator is null) continue;
            animators[kept] = animator;
            slots[animator] = kept;
            kept++;
        }
        animators.RemoveRange(kept, animators.Count - kept);
        hasGaps = false;
    }
}
