using System.Numerics;

namespace Engine.UI.Pointers;

/// <summary>
/// A component next to a graphic that decides, point by point, whether a touch hits it; a touch
/// that does not is tested against what lies beneath (a hole in a tutorial overlay). Only asked
/// while the component is active and enabled.
/// </summary>
public interface IUiRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 windowPosition);
}
