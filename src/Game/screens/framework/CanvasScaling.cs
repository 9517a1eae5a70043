namespace API.UI;

/// <summary>
/// How the interface scales on a device of a given shape: the canvas scaler's width-or-height
/// match (0 scales by width, 1 by height). Phones follow the short side of the window, tablets the
/// long one, so wide phones keep their buttons readable and squarish tablets keep the layout whole.
/// </summary>
public static class CanvasScaling
{
    public const float ByWidth = 0f;
    public const float ByHeight = 1f;

    /// <summary>The match for a window <paramref name="widthOverHeight"/> times as wide as it is high, on a tablet or a phone.</summary>
    public static float MatchFor(float widthOverHeight, bool isTablet)
    {
        bool landscape = widthOverHeight > 1f;
        if (isTablet) return landscape ? ByWidth : ByHeight;
        return landscape ? ByHeight : ByWidth;
    }
}
