namespace Engine.Rendering;

/// <summary>
/// A rectangle of the view in shares of its width and height, from the top-left corner with y
/// growing downwards (0 to 1 each way), whatever the window's size.
/// </summary>
public readonly record struct ScreenArea(float Left, float Top, float Right, float Bottom);
