using Engine.UI.Graphics;
using Engine.UI.Layout;

namespace Engine.UI.Drawing;

/// <summary>A painter that keeps the frame's commands in order, for headless checks and tests.</summary>
public sealed class UiRecordingPainter : IUiPainter
{
    public enum Kind
    {
        Image = 0,
        Text = 1,
        PushClip = 2,
        PopClip = 3,
    }

    /// <summary>One call: its kind and, by kind, the image, the text or the clip rectangle.</summary>
    public readonly record struct Entry(Kind Kind, UiImageCommand Image, UiTextCommand Text, UiRect Clip);

    public List<Entry> Entries { get; } = new();

    public IEnumerable<UiImageCommand> Images => Entries.Where(e => e.Kind == Kind.Image).Select(e => e.Image);

    public IEnumerable<UiTextCommand> Texts => Entries.Where(e => e.Kind == Kind.Text).Select(e => e.Text);

    public void DrawImage(in UiImageCommand command) => Entries.Add(new Entry(Kind.Image, command, default, default));

    public void DrawText(in UiTextCommand command) => Entries.Add(new Entry(Kind.Text, default, command, default));

    public void PushClip(in UiRect windowRect) => Entries.Add(new Entry(Kind.PushClip, default, default, windowRect));

    public void PopClip() => Entries.Add(new Entry(Kind.PopClip, default, default, default));
}
