using Engine.Core;

namespace Engine.Tweens;

/// <summary>Something whose colour alpha (0 clear to 1 opaque) can be tweened: an image, a text, a panel group.</summary>
public interface IAlphaTarget : IAliveObject
{
    float Alpha { get; set; }
}
