namespace Engine.Animation;

/// <summary>
/// The shared description of how a kind of model animates: its layers, their states and the float
/// parameters. Many animators share one controller (and its clips); each keeps its own playback.
/// <code>
/// var controller = new AnimatorController("Seeker");
/// var body = controller.BaseLayer;
/// body.AddState("Idle", idle);
/// body.AddState("Run", run).SpeedFrom("MoveSpeed");
/// body.AddState("Hit", hit).ThenPrevious();
/// body.AddState("Die", die);
/// var swing = controller.AddLayer("UpperBody", mask: ["Body", "Body/ArmR", "Body/ArmL"]);
/// swing.AddEmptyState("Empty");
/// swing.AddState("Attack", attack).Then("Empty");
/// controller.AddFloat("MoveSpeed", 1f);
/// </code>
/// The controller is checked and locked when the first animator takes it; it cannot change after.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorLayer> layers = new();
    private readonly Dictionary<string, int> triggerIds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> floatIds = new(StringComparer.Ordinal);
    private readonly List<float> floatDefaults = new();
    private readonly List<AnimatorState> allStates = new();

    public AnimatorController(string name)
    {
        Name = name;
        layers.Add(new AnimatorLayer(this, 0, "Base", mask: null, defaultWeight: 1f));
    }

    public string Name { get; }

    /// <summary>Layer 0, which moves every part at full weight.</summary>
    public AnimatorLayer BaseLayer => layers[0];

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public bool IsLocked { get; private set; }

    internal int TriggerCount => triggerIds.Count;

    internal IReadOnlyList<float> FloatDefaults => floatDefaults;

    /// <summary>Every state, layer by layer; a state's place here is its <see cref="AnimatorState.ControllerIndex"/>.</summary>
    internal IReadOnlyList<AnimatorState> AllStates => allStates;

    /// <summary>Adds a layer that moves only the parts whose paths are in <paramref name="mask"/>.</summary>
    public AnimatorLayer AddLayer(string name, IEnumerable<string> mask, float defaultWeight = 0f)
    {
        RequireUnlocked();
        var layer = new AnimatorLayer(this, layers.Count, name, mask, Math.Clamp(defaultWeight, 0f, 1f));
        layers.Add(layer);
        return layer;
    }

    /// <summary>Adds a float parameter that animators can set; states use it as a speed factor.</summary>
    public void AddFloat(string name, float defaultValue = 0f)
    {
        RequireUnlocked();
        if (!floatIds.TryAdd(name, floatDefaults.Count)) throw new InvalidOperationException($"Controller '{Name}' already has a parameter '{name}'.");
        floatDefaults.Add(defaultValue);
    }

    public override string ToString() => Name;

    internal bool TryGetTrigger(string name, out int id) => triggerIds.TryGetValue(name, out id);

    internal bool TryGetFloat(string name, out int id) => floatIds.TryGetValue(name, out id);

    internal void RequireUnlocked()
    {
        if (IsLocked) throw new InvalidOperationException($"Controller '{Name}' is in use by an animator and can no longer change.");
    }

    /// <summary>Checks the state machine, resolves names to indices and locks the controller and its clips.</summary>
    internal void Lock()
    {
        if (IsLocked) return;
        allStates.Clear();
        triggerIds.Clear();
        foreach (var layer in layers)
        {
            if (layer.States.Count == 0) throw new InvalidOperationException($"Layer '{layer.Name}' of controller '{Name}' has no states.");
            foreach (var state in layer.States)
            {
                state.ControllerIndex = allStates.Count;
                allStates.Add(state);
                if (!triggerIds.TryGetValue(state.Trigger, out int trigger))
                {
                    trigger = triggerIds.Count;
                    triggerIds.Add(state.Trigger, trigger);
                }
                state.TriggerId = trigger;
                state.NextStateIndex = state.NextState is null ? -1 : IndexOf(layer, state.NextState);
                state.SpeedParameterId = state.SpeedParameter is null ? -1 : FloatId(state.SpeedParameter);
            }
        }

        foreach (var layer in layers)
        {
            var byTrigger = new int[triggerIds.Count];
            Array.Fill(byTrigger, -1);
            for (int i = 0; i < layer.States.Count; i++)
            {
                int trigger = layer.States[i].TriggerId;
                if (byTrigger[trigger] >= 0) throw new InvalidOperationException($"Trigger '{layer.States[i].Trigger}' enters two states of layer '{layer.Name}'.");
                byTrigger[trigger] = i;
            }
            layer.StateByTrigger = byTrigger;
        }

        foreach (var state in allStates) state.Clip?.Lock();
        IsLocked = true;
    }

    private int IndexOf(AnimatorLayer layer, string stateName)
    {
        for (int i = 0; i < layer.States.Count; i++)
        {
            if (layer.States[i].Name == stateName) return i;
        }
        throw new InvalidOperationException($"Layer '{layer.Name}' of controller '{Name}' has no state '{stateName}'.");
    }

    private int FloatId(string parameter) =>
        floatIds.TryGetValue(parameter, out int id) ? id : throw new InvalidOperationException($"Controller '{Name}' has no float parameter '{parameter}'.");
}
