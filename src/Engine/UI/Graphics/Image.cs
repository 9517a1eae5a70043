using System.Numerics;
using Engine.Imaging;
using Engine.Tweens;
using Engine.UI.Drawing;
using Engine.UI.Layout;

namespace Engine.UI.Graphics;

/// <summary>A sprite (or a plain colour when there is none) drawn over the node's rectangle.</summary>
public sealed class Image : Graphic, IFillAmountTarget
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    /// <summary>Keeps the sprite's proportions inside the rectangle, placed by the node's pivot.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    /// <summary>The share shown by a filled image, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Sizes the node to the sprite's pixel size (one canvas unit per sprite pixel).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        Node.SizeDelta = new Vector2(Sprite.Width, Sprite.Height);
    }

    protected internal override void Paint(IUiPainter painter)
    {
        var colour = DrawColour;
        if (colour.W <= 0f || (Type == ImageType.Filled && fillAmount <= 0f)) return;
        var rect = PreserveAspect && Sprite is not null && Type != ImageType.Sliced ? Fitted(Node.LayoutRect, Sprite, Node.Pivot) : Node.LayoutRect;
        var m = Node.LayoutToWindow;
        var command = new UiImageCommand(
            Sprite,
            Vector2.Transform(new Vector2(rect.X, rect.YMax), m),
            Vector2.Transform(new Vector2(rect.XMax, rect.YMax), m),
            Vector2.Transform(new Vector2(rect.XMax, rect.Y), m),
            Vector2.Transform(new Vector2(rect.X, rect.Y), m),
            colour,
            Type,
            WindowScale(m).X,
            FillMethod,
            FillOrigin,
            fillAmount,
            FillClockwise);
        painter.DrawImage(command);
    }

    private static UiRect Fitted(in UiRect rect, Sprite sprite, Vector2 pivot)
    {
        float spriteAspect = sprite.Width / (float)sprite.Height;
        if (rect.Height <= 0f || rect.Width <= 0f) return rect;
        if (spriteAspect > rect.Width / rect.Height)
        {
            float height = rect.Width / spriteAspect;
            return new UiRect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
        }
        float width = rect.Height * spriteAspect;
        return new UiRect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
    }
}
