using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Tweens;
using Game.Content.Maps;

namespace Game.Match.MapObjects;

/// <summary>
/// One moving part of a door or hide place: the node that moves, whether it slides (local
/// position) or swings (local Euler angles, degrees), and its open and closed values.
/// </summary>
public sealed record DoorOpenDataZuv(Transform OpenObject, DoorOpenTypeZuv OpenType, Vector3 OpenValue, Vector3 CloseValue)
{
    /// <summary>A swinging part this many degrees from a pose counts as being in it.</summary>
    public const float RotateTolerance = 5f;

    /// <summary>A sliding part this far from a pose counts as being in it.</summary>
    public const float MoveTolerance = 0.05f;

    public static DoorOpenDataZuv From(MapOpenPart part) => new(part.Part, part.OpenType, part.OpenValue, part.CloseValue);

    /// <summary>The part's local angles or position as they are now.</summary>
    public Vector3 Current => OpenType == DoorOpenTypeZuv.Rotate ? OpenObject.LocalEulerAngles : OpenObject.LocalPosition;

    /// <summary>Puts the part straight into <paramref name="value"/>.</summary>
    public void Snap(Vector3 value)
    {
        if (OpenType == DoorOpenTypeZuv.Rotate) OpenObject.LocalEulerAngles = value;
        else OpenObject.LocalPosition = value;
    }

    /// <summary>Whether the part already stands within tolerance of <paramref name="value"/>.</summary>
    public bool IsNear(Vector3 value) => OpenType == DoorOpenTypeZuv.Rotate
        ? AngleOffset(Current, value).Length() <= RotateTolerance
        : Vector3.Distance(Current, value) <= MoveTolerance;

    /// <summary>A linear tween of the part to <paramref name="value"/>; a swing takes the short way round.</summary>
    public Tween TweenTo(Vector3 value, float duration)
    {
        if (OpenType == DoorOpenTypeZuv.Move) return OpenObject.TweenLocalMove(value, duration).SetEase(Ease.Linear);
        var from = Current;
        return OpenObject.TweenLocalRotate(from + AngleOffset(from, value), duration).SetEase(Ease.Linear);
    }

    private static Vector3 AngleOffset(Vector3 from, Vector3 to) =>
        new(MathEx.Wrap180(to.X - from.X), MathEx.Wrap180(to.Y - from.Y), MathEx.Wrap180(to.Z - from.Z));
}
