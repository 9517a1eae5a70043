using System.Numerics;
using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>
/// Keyframed local rotations, positions and scales of the parts of a model, with named events.
/// Content code builds a clip once and shares it between every model that plays it:
/// <code>
/// var run = new AnimationClip("Run", length: 0.6f, loop: true)
///     .Rotation("Body/LegL", (0f, new(30, 0, 0)), (0.3f, new(-30, 0, 0)), (0.6f, new(30, 0, 0)))
///     .Position("Body", (0f, new(0, 1, 0)), (0.15f, new(0, 1.1f, 0)), (0.3f, new(0, 1, 0)));
/// </code>
/// Between keys values are interpolated linearly (rotations along the shorter arc, so keys more than
/// 180° apart need a key in between); before the first key and after the last the end keys hold.
/// A clip cannot change once an animator has bound it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<PartCurves> parts = new();
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length > 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts longer than zero seconds.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds from the first frame to the last.</summary>
    public float Length { get; }

    /// <summary>True: the clip starts over at its end. False: it stops on its last frame.</summary>
    public bool Loop { get; }

    /// <summary>The events by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>True once an animator has bound the clip; from then on it no longer changes.</summary>
    public bool IsLocked { get; private set; }

    internal List<PartCurves> Parts => parts;

    internal List<AnimationEvent> EventList => events;

    /// <summary>Adds rotation keys for the part at <paramref name="path"/>, as Euler angles in degrees.</summary>
    public AnimationClip Rotation(string path, params ReadOnlySpan<(float Time, Vector3 Euler)> keys)
    {
        var curve = Part(path).Rotation ??= new RotationCurve();
        foreach (var (time, euler) in keys) curve.Add(CheckTime(time), MathEx.FromEuler(euler));
        return this;
    }

    /// <summary>Adds local position keys for the part at <paramref name="path"/>.</summary>
    public AnimationClip Position(string path, params ReadOnlySpan<(float Time, Vector3 Position)> keys)
    {
        var curve = Part(path).Position ??= new Vector3Curve();
        foreach (var (time, position) in keys) curve.Add(CheckTime(time), position);
        return this;
    }

    /// <summary>Adds local scale keys for the part at <paramref name="path"/>.</summary>
    public AnimationClip Scale(string path, params ReadOnlySpan<(float Time, Vector3 Scale)> keys)
    {
        var curve = Part(path).Scale ??= new Vector3Curve();
        foreach (var (time, scale) in keys) curve.Add(CheckTime(time), scale);
        return this;
    }

    /// <summary>Adds an event that fires each time playback passes <paramref name="time"/> (at most <see cref="Length"/>).</summary>
    public AnimationClip AddEvent(float time, string name)
    {
        CheckTime(time);
        int index = events.Count;
        while (index > 0 && events[index - 1].Time > time) index--;
        events.Insert(index, new AnimationEvent(time, name));
        return this;
    }

    public override string ToString() => Name;

    internal void Lock() => IsLocked = true;

    private PartCurves Part(string path)
    {
        if (IsLocked) throw new InvalidOperationException($"Clip '{Name}' is in use by an animator and can no longer change.");
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i].Path == path) return parts[i];
        }
        var part = new PartCurves(path);
        parts.Add(part);
        return part;
    }

    private float CheckTime(float time)
    {
        if (IsLocked) throw new InvalidOperationException($"Clip '{Name}' is in use by an animator and can no longer change.");
        if (!(time >= 0f && time <= Length)) throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip '{Name}' runs from 0 to {Length} s.");
        return time;
    }
}
