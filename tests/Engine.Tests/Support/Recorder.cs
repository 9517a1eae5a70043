/*
 * Journals lifecycle callbacks as "Label:Callback" lines, in the order they arrive, so a test can
 * compare the whole list.
 */
using Engine.Core;

namespace Engine.Tests.Support;

/// <summary>A component that writes every lifecycle callback it receives into a shared journal.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Give several recorders the same list to see the order of callbacks across components.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "?";

    /// <summary>
    /// Runs after the Update line is written, so whatever it journals comes later.
    /// </summary>
    public Action<Recorder>? OnUpdate { get; set; }

    protected internal override void Awake() => Journal.Add($"{Label}:Awake");

    protected internal override void OnEnable() => Journal.Add($"{Label}:OnEnable");

    protected internal override void Start() => Journal.Add($"{Label}:Start");

    protected internal override void Update()
    {
        Journal.Add($"{Label}:Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Journal.Add($"{Label}:LateUpdate");

    protected internal override void OnDisable() => Journal.Add($"{Label}:OnDisable");

    protected internal override void OnDestroy() => Journal.Add($"{Label}:OnDestroy");

    protected internal override void OnApplicationPause(bool paused) => Journal.Add($"{Label}:Pause({paused})");
}
