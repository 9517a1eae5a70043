using Engine.UI.Layout;

namespace Engine.UI.Drawing;

/// <summary>
/// What a backend implements to paint the interface. <see cref="UiSystem.Paint"/> calls it in
/// drawing order (canvases by sort order, each node after its parent and before its later
/// siblings). A clip rectangle (window pixels) is already intersected with the one around it;
/// it holds until the matching <see cref="PopClip"/>, which restores the previous one.
/// </summary>
public interface IUiPainter
{
    void DrawImage(in UiImageCommand command);

    void DrawText(in UiTextCommand command);

    void PushClip(in UiRect windowRect);

    void PopClip();
}
