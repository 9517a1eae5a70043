namespace Engine.Animation;

/// <summary>
/// A layer of an <see cref="AnimatorController"/>: its states, the parts it may move and how long its
/// cross-fades take. The base layer moves every part; a further layer moves only the parts of its
/// mask and, weighted by the animator's layer weight, overrides what the layers below did to them.
/// The first state added is the one the layer starts in.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly HashSet<string>? mask;
    private float crossFadeDuration = 0.1f;

    internal AnimatorLayer(AnimatorController controller, int index, string name, IEnumerable<string>? mask, float defaultWeight)
    {
        Controller = controller;
        Index = index;
        Name = name;
        this.mask = mask is null ? null : new HashSet<string>(mask, StringComparer.Ordinal);
        DefaultWeight = defaultWeight;
    }

    public AnimatorController Controller { get; }

    public int Index { get; }

    public string Name { get; }

    /// <summary>The paths of the parts this layer moves, or null when it moves all of them.</summary>
    public IReadOnlySet<string>? Mask => mask;

    /// <summary>The weight a new animator gives this layer (always 1 for the base layer).</summary>
    public float DefaultWeight { get; }

    /// <summary>Seconds a trigger or the end of a one-shot takes to blend into the next state.</summary>
    public float CrossFadeDuration
    {
        get => crossFadeDuration;
        set
        {
            Controller.RequireUnlocked();
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A cross-fade lasts zero seconds or more.");
            crossFadeDuration = value;
        }
    }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>The state the layer starts in: the first one added.</summary>
    public AnimatorState DefaultState =>
        states.Count > 0 ? states[0] : throw new InvalidOperationException($"Layer '{Name}' has no states.");

    /// <summary>For each trigger of the controller, the index of the state it enters in this layer, or -1.</summary>
    internal int[] StateByTrigger { get; set; } = [];

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f) => Add(name, clip, speed);

    /// <summary>Adds a state that plays nothing, leaving the parts to the layers below.</summary>
    public AnimatorState AddEmptyState(string name) => Add(name, null, 1f);

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name) return states[i];
        }
        return null;
    }

    internal bool Moves(string path) => mask is null || mask.Contains(path);

    public override string ToString() => Name;

    private AnimatorState Add(string name, AnimationClip? clip, float speed)
    {
        Controller.RequireUnlocked();
        if (FindState(name) is not null) throw new InvalidOperationException($"Layer '{Name}' already has a state '{name}'.");
        var state = new AnimatorState(this, name, clip, speed);
        states.Add(state);
        return state;
    }
}
