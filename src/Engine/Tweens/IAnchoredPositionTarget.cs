using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>A UI element whose anchored position can be tweened.</summary>
public interface IAnchoredPositionTarget : IAliveObject
{
    Vector2 AnchoredPosition { get; set; }
}
