using System.Numerics;
using Engine.Imaging;

namespace Engine.Rendering;

/// <summary>
/// Drawing calls for the UI, in screen pixels from the top-left corner, painted over the 3D view
/// in call order. The desktop backend implements it; the UI toolkit calls it from <see cref="IUiLayer.Paint"/>.
/// </summary>
public interface IUiPainter
{
    /// <summary>The size of the screen being painted, in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>
    /// Draws <paramref name="sprite"/> (plain white when null) over <paramref name="rect"/>, tinted,
    /// possibly only in part. A sprite with borders is stretched as a nine-slice panel.
    /// </summary>
    void DrawImage(Sprite? sprite, ScreenRect rect, Vector4 tint, ImageFill fill);

    /// <summary>A filled rectangle with corners rounded by <paramref name="cornerRadius"/> pixels.</summary>
    void FillRoundedRect(ScreenRect rect, float cornerRadius, Vector4 color);

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> pixels wide, inside <paramref name="rect"/>.</summary>
    void StrokeRoundedRect(ScreenRect rect, float cornerRadius, float thickness, Vector4 color);

    /// <summary>A filled circle, or the part <paramref name="fillAmount"/> of it clockwise from the top.</summary>
    void FillCircle(Vector2 center, float radius, Vector4 color, float fillAmount = 1f);

    /// <summary>Text in the game's font, <paramref name="size"/> pixels high, placed in <paramref name="box"/> by <paramref name="alignment"/>.</summary>
    void DrawText(string text, ScreenRect box, float size, Vector4 color, TextAlignment alignment, Vector4 outline = default, float outlineWidth = 0f);

    /// <summary>Width and height in pixels of <paramref name="text"/> at <paramref name="size"/>.</summary>
    Vector2 MeasureText(string text, float size);

    /// <summary>Limits the painting to <paramref name="rect"/> (within the current limit) until the matching <see cref="PopClip"/>.</summary>
    void PushClip(ScreenRect rect);

    void PopClip();
}

/// <summary>Something that paints the UI once a frame, after the 3D view.</summary>
public interface IUiLayer
{
    /// <summary>Layers paint in ascending order; later ones are on top.</summary>
    int SortOrder { get; }

    void Paint(IUiPainter painter);
}
