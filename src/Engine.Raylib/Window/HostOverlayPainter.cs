using System.Numerics;
using Engine.Debugging;
using Engine.Imaging;
using Engine.Raylib.UI;
using Engine.UI.Drawing;
using Engine.UI.Fonts;
using Engine.UI.Layout;
using Font = Engine.UI.Fonts.Font;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Raylib.Window;

/// <summary>
/// What the window itself draws over the game: the frame rate and frame time of the debug view in
/// the top-left corner, under the in-match buttons there, and the screenshot notice at the top in
/// the middle, under the match clock. Sizes follow the window's height, as the game's interface does.
/// </summary>
internal sealed class HostOverlayPainter
{
    private const string FontName = "Quicksand-Bold";

    /// <summary>Text height as a share of the window's height.</summary>
    private const float StatsTextShare = 0.03f;
    private const float ToastTitleShare = 0.036f;
    private const float ToastNameShare = 0.026f;

    /// <summary>Where the stats panel's top edge sits, as a share of the window's height.</summary>
    private const float StatsTopShare = 0.17f;

    /// <summary>Where the notice's top edge sits, as a share of the window's height: under the match clock, clear of the game's own notices lower down.</summary>
    private const float ToastTopShare = 0.16f;

    private static readonly Vector4 PanelColour = new(0.13f, 0.09f, 0.18f, 0.82f);
    private static readonly Vector4 StatsColour = new(0.6f, 1f, 0.6f, 1f);
    private static readonly Vector4 TextColour = Vector4.One;
    private static readonly Vector4 NameColour = new(1f, 0.88f, 0.55f, 1f);

    private readonly Font font = FontLibrary.Get(FontName);
    private readonly string[] lines = new string[6];

    public void Paint(RaylibUiPainter ui, FrameRateMeter? stats, ScreenshotToast toast, int width, int height, FrameCostMeter? cost = null)
    {
        if (stats is null && !toast.Visible) return;
        if (width <= 0 || height <= 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        ui.Begin();
        if (stats is not null) PaintStats(ui, stats, cost, height);
        if (toast.Visible) PaintToast(ui, toast, width, height);
        ui.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void PaintStats(RaylibUiPainter ui, FrameRateMeter stats, FrameCostMeter? cost, int height)
    {
        float size = height * StatsTextShare;
        float pad = size * 0.5f;
        lines[0] = stats.RateText;
        lines[1] = stats.TimeText;
        int count = 2;
        if (cost is not null)
        {
            lines[count++] = cost.UpdateText;
            lines[count++] = cost.DrawText;
            lines[count++] = cost.CallsText;
            lines[count++] = cost.ScaleText;
        }
        float textWidth = 0f;
        for (int i = 0; i < count; i++) textWidth = MathF.Max(textWidth, font.Measure(lines[i], size));
        float line = size * font.LineHeight;
        var topLeft = new Vector2(pad, height * StatsTopShare);
        Panel(ui, topLeft, new Vector2(textWidth + 2f * pad, count * line + pad), PanelColour);
        for (int i = 0; i < count; i++) Line(ui, lines[i], size, topLeft + new Vector2(pad, pad * 0.5f + i * line), StatsColour);
    }

    private void PaintToast(RaylibUiPainter ui, ScreenshotToast toast, int width, int height)
    {
        float alpha = toast.Opacity;
        float titleSize = height * ToastTitleShare, nameSize = height * ToastNameShare;
        float pad = titleSize * 0.6f;
        float titleWidth = font.Measure(toast.Title, titleSize), nameWidth = font.Measure(toast.FileName, nameSize);
        float boxWidth = MathF.Min(width - 2f * pad, MathF.Max(titleWidth, nameWidth) + 2f * pad);
        float boxHeight = titleSize * font.LineHeight + nameSize * font.LineHeight + 1.5f * pad;
        var topLeft = new Vector2((width - boxWidth) / 2f, height * ToastTopShare);
        Panel(ui, topLeft, new Vector2(boxWidth, boxHeight), PanelColour with { W = PanelColour.W * alpha });
        Line(ui, toast.Title, titleSize, new Vector2((width - titleWidth) / 2f, topLeft.Y + pad * 0.6f), TextColour with { W = alpha });
        Line(ui, toast.FileName, nameSize, new Vector2((width - nameWidth) / 2f, topLeft.Y + pad * 0.6f + titleSize * font.LineHeight),
            NameColour with { W = alpha });
    }

    private static void Panel(RaylibUiPainter ui, Vector2 topLeft, Vector2 size, Vector4 colour) =>
        ui.DrawImage(new UiImageCommand(null, topLeft, topLeft + new Vector2(size.X, 0f), topLeft + size, topLeft + new Vector2(0f, size.Y),
            colour, ImageType.Simple, 1f, FillMethod.Horizontal, 0, 1f, true));

    private void Line(RaylibUiPainter ui, string text, float size, Vector2 topLeft, Vector4 colour) =>
        ui.DrawText(new UiTextCommand(font, size, text, 0, text.Length, topLeft, topLeft.Y + font.Ascent * size, colour, Vector4.Zero, 0f));
}
