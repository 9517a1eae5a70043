using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the parts under this component's object. States are
/// entered by triggers and cross-fade into each other; further layers override the parts of their
/// mask by their weight; clip events reach the <see cref="IAnimationEventReceiver"/> components on
/// this object (or, when it has none, on the nearest parent that has some) after the frame's pose is
/// written. Animators advance once a frame after tweens and before <c>LateUpdate</c>.
/// <para>
/// The parts are looked up by path the first time the animator runs after it gets its controller,
/// and the pose they have then is the one they return to when no state moves them. Call
/// <see cref="Rebind"/> after adding parts to the model.
/// </para>
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? controller;
    private LayerPlayback[] layers = [];
    private int[] triggerStamps = [];
    private int triggerCount;
    private float[] floats = [];
    private PartBinding? binding;
    private bool bindingStale;
    private LayerPose[] layerPoses = [];
    private Vector3[] positions = [];
    private Quaternion[] rotations = [];
    private Vector3[] scales = [];
    private readonly List<string> firedEvents = new();
    private AnimationSystem? system;
    private float speed = 1f;

    /// <summary>The state machine this animator plays; setting it starts every layer in its first state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            value?.Lock();
            controller = value;
            bindingStale = true;
            layers = value is null ? [] : new LayerPlayback[value.Layers.Count];
            for (int i = 0; i < layers.Length; i++) layers[i] = new LayerPlayback(value!.Layers[i], value.Layers[i].DefaultWeight);
            triggerStamps = new int[value?.TriggerCount ?? 0];
            floats = value is null ? [] : [.. value.FloatDefaults];
        }
    }

    /// <summary>Multiplies the time every layer advances by; 0 or more.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    public AnimatorUpdateMode UpdateMode { get; set; }

    public int LayerCount => layers.Length;

    /// <summary>Enters, on each layer, the state this trigger leads to, at this frame's animation step.</summary>
    public void SetTrigger(string name)
    {
        if (TriggerId(name) is int id) triggerStamps[id] = ++triggerCount;
    }

    /// <summary>Forgets a trigger that no layer has taken yet.</summary>
    public void ResetTrigger(string name)
    {
        if (TriggerId(name) is int id) triggerStamps[id] = 0;
    }

    /// <summary>True while the trigger is set and no layer has taken it yet.</summary>
    public bool IsTriggerSet(string name) => TriggerId(name) is int id && triggerStamps[id] != 0;

    public void SetFloat(string name, float value)
    {
        if (FloatId(name) is int id) floats[id] = value;
    }

    public float GetFloat(string name) => FloatId(name) is int id ? floats[id] : 0f;

    /// <summary>Sets how strongly layer <paramref name="layer"/> (1 or more) overrides the parts of its mask, from 0 to 1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (layer < 1 || layer >= layers.Length) throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Only layers 1 to {layers.Length - 1} have a weight.");
        layers[layer].Weight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;
    }

    public float GetLayerWeight(int layer) => Layer(layer).Weight;

    /// <summary>Switches layer <paramref name="layer"/> to the state <paramref name="stateName"/> at once, without a cross-fade.</summary>
    public void Play(string stateName, int layer = 0)
    {
        var playback = Layer(layer);
        var state = controller!.Layers[layer].FindState(stateName)
            ?? throw new ArgumentException($"Layer '{controller.Layers[layer].Name}' of controller '{controller.Name}' has no state '{stateName}'.", nameof(stateName));
        playback.Play(state);
    }

    public AnimatorState GetCurrentState(int layer = 0) => Layer(layer).Current;

    public bool IsInState(string stateName, int layer = 0) => Layer(layer).Current.Name == stateName;

    /// <summary>Seconds into the current state's clip on <paramref name="layer"/>.</summary>
    public float GetStateTime(int layer = 0) => Layer(layer).Time;

    /// <summary>Looks the parts up again before the next frame (after parts were added or renamed).</summary>
    public void Rebind() => bindingStale = true;

    protected internal override void OnEnable()
    {
        system = AnimationSystem.For(World);
        system.Add(this);
    }

    protected internal override void OnDisable() => system?.Remove(this);

    /// <summary>Advances and poses the model, then hands out the events passed.</summary>
    internal void Evaluate(float scaledDeltaTime, float unscaledDeltaTime)
    {
        if (controller is null) return;
        if (bindingStale) Bind();

        float deltaTime = (UpdateMode == AnimatorUpdateMode.Unscaled ? unscaledDeltaTime : scaledDeltaTime) * speed;
        var bound = binding!;
        Array.Copy(bound.RestPositions, positions, positions.Length);
        Array.Copy(bound.RestRotations, rotations, rotations.Length);
        Array.Copy(bound.RestScales, scales, scales.Length);
        for (int i = 0; i < layers.Length; i++)
        {
            var playback = layers[i];
            playback.TakeTriggers(triggerStamps);
            playback.Advance(deltaTime, floats, firedEvents);
            playback.Sample(layerPoses[i], bound);
            layerPoses[i].ApplyOver(positions, rotations, scales, i == 0 ? 1f : playback.Weight);
        }
        bound.Apply(positions, rotations, scales);

        for (int i = 0; i < firedEvents.Count; i++) Deliver(firedEvents[i]);
        firedEvents.Clear();
    }

    private void Bind()
    {
        binding = PartBinding.Bind(Transform, controller!, binding);
        bindingStale = false;
        int partCount = binding.Parts.Length;
        positions = new Vector3[partCount];
        rotations = new Quaternion[partCount];
        scales = new Vector3[partCount];
        layerPoses = new LayerPose[layers.Length];
        for (int i = 0; i < layerPoses.Length; i++) layerPoses[i] = new LayerPose(partCount);
    }

    private void Deliver(string eventName)
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            bool delivered = false;
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not IAnimationEventReceiver receiver || !components[i].IsActiveAndEnabled) continue;
                delivered = true;
                try
                {
                    receiver.OnAnimationEvent(eventName);
                }
                catch (Exception e)
                {
                    World.CallbackErrors.Report(components[i], eventName, e, $"{components[i]}: animation event '{eventName}' failed: {e}");
                }
            }
            if (delivered) return;
        }
    }

    private LayerPlayback Layer(int layer)
    {
        if (layer < 0 || layer >= layers.Length) throw new ArgumentOutOfRangeException(nameof(layer), layer, $"The animator has {layers.Length} layers.");
        return layers[layer];
    }

    private int? TriggerId(string name)
    {
        if (controller is not null && controller.TryGetTrigger(name, out int id)) return id;
        Log.Error($"Animator on '{Name}': no trigger '{name}' in {controller?.Name ?? "its missing controller"}.");
        return null;
    }

    private int? FloatId(string name)
    {
        if (controller is not null && controller.TryGetFloat(name, out int id)) return id;
        Log.Error($"Animator on '{Name}': no float parameter '{name}' in {controller?.Name ?? "its missing controller"}.");
        return null;
    }
}
