using Engine.UI.Drawing;
using Engine.UI.Layout;


namespace Bench.UI;

/// <summary>Takes the draw list and throws it away, counting commands so the work cannot be skipped.</summary>
public sealed class NullUiPainter : IUiPainter
{
    public int Commands { get; private set; }

    public void Reset() => Commands = 0;

    public void DrawImage(in UiImageCommand command) => Commands++;

    public void DrawText(in UiTextCommand command) => Commands += command.Length > 0 ? 1 : 0;

    public void PushClip(in UiRect windowRect) => Commands++;

    public void PopClip() => Commands++;
}
