namespace Engine.Animation;

/// <summary>
/// One state of an <see cref="AnimatorLayer"/>: a clip played at a speed (or nothing, for an empty
/// state), entered when its trigger fires (by default the trigger is the state's name).
/// A one-shot state (a clip that does not loop) either holds its last frame or, when told with
/// <see cref="Then"/> or <see cref="ThenPrevious"/>, cross-fades to another state when it ends.
/// Firing the trigger of the state a layer is already in restarts it only if it is a one-shot that
/// moves on afterwards (a second swing); a looping or holding state just carries on.
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(AnimatorLayer layer, string name, AnimationClip? clip, float speed)
    {
        if (!(speed >= 0f) || !float.IsFinite(speed)) throw new ArgumentOutOfRangeException(nameof(speed), speed, "A state's speed is zero or more.");
        Layer = layer;
        Name = name;
        Clip = clip;
        Speed = speed;
        Trigger = name;
    }

    public AnimatorLayer Layer { get; }

    public string Name { get; }

    /// <summary>The clip played, or null for an empty state that leaves the parts to the layers below.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Clip seconds per second of animator time.</summary>
    public float Speed { get; }

    /// <summary>The trigger that enters this state from any other state of its layer.</summary>
    public string Trigger { get; private set; }

    /// <summary>The state entered when this one-shot ends; null when it holds or returns to the previous looping state.</summary>
    public string? NextState { get; private set; }

    /// <summary>True: when this one-shot ends the layer goes back to the looping state it was in before.</summary>
    public bool ReturnsToPrevious { get; private set; }

    /// <summary>A float parameter of the controller that multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter { get; private set; }

    /// <summary>True for a clip that plays once (an empty state stays for good, like a loop).</summary>
    public bool IsOneShot => Clip is { Loop: false };

    /// <summary>True for a one-shot that goes on to another state when it ends.</summary>
    public bool MovesOn => NextState is not null || ReturnsToPrevious;

    internal int TriggerId { get; set; }

    internal int NextStateIndex { get; set; } = -1;

    internal int SpeedParameterId { get; set; } = -1;

    /// <summary>Index among all states of the controller, layer by layer.</summary>
    internal int ControllerIndex { get; set; }

    /// <summary>When this one-shot ends, cross-fades to the state <paramref name="stateName"/> of the same layer.</summary>
    public AnimatorState Then(string stateName)
    {
        RequireOneShot();
        NextState = stateName;
        ReturnsToPrevious = false;
        return this;
    }

    /// <summary>When this one-shot ends, cross-fades back to the looping state the layer was in before it.</summary>
    public AnimatorState ThenPrevious()
    {
        RequireOneShot();
        NextState = null;
        ReturnsToPrevious = true;
        return this;
    }

    /// <summary>Enters this state by <paramref name="trigger"/> instead of by its name.</summary>
    public AnimatorState EnteredBy(string trigger)
    {
        Layer.Controller.RequireUnlocked();
        Trigger = trigger;
        return this;
    }

    /// <summary>Multiplies this state's speed by the float parameter <paramref name="parameter"/> (a run cycle that follows the running speed).</summary>
    public AnimatorState SpeedFrom(string parameter)
    {
        Layer.Controller.RequireUnlocked();
        SpeedParameter = parameter;
        return this;
    }

    public override string ToString() => Name;

    private void RequireOneShot()
    {
        Layer.Controller.RequireUnlocked();
        if (!IsOneShot) throw new InvalidOperationException($"State '{Name}' loops or is empty, so it never ends and cannot move on.");
    }
}
