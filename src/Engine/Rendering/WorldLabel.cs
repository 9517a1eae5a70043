using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI.Fonts;
using Engine.UI.Graphics;

namespace Engine.Rendering;

/// <summary>
/// A line of text in the 3D world, centred on its object, hidden by walls like any model (or drawn
/// whole over them and faded out by its owner, <see cref="DrawOverGeometry"/>). A label
/// with a <see cref="MaxWidth"/> keeps inside it: a text too wide is drawn smaller, down to
/// <see cref="SmallestShare"/> of <see cref="Height"/>, and what is still too wide is cut after
/// the last whole character that leaves room for "…".
/// </summary>
public sealed class WorldLabel : Behaviour, IRegistered
{
    /// <summary>The font every world label is drawn in.</summary>
    public const string FontName = "Quicksand-Bold";

    /// <summary>The smallest a text too wide for <see cref="MaxWidth"/> is drawn, as a share of <see cref="Height"/>.</summary>
    public const float SmallestShare = 0.7f;

    private RenderScene? scene;
    private string? fittedText;
    private float fittedHeight = -1f, fittedMaxWidth = -1f;
    private string shownText = "";
    private float shownHeight;

    int IRegistered.RegistryIndex { get; set; } = -1;

    public string Text { get; set; } = "";

    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Colour of the rim drawn around the letters; a clear colour draws none.</summary>
    public Vector4 OutlineColor { get; set; } = Rgb.Hex(0x3B2A4D);

    /// <summary>Height of a line of text in world units.</summary>
    public float Height { get; set; } = 0.5f;

    /// <summary>The widest the text may be drawn, in world units; 0 for no limit.</summary>
    public float MaxWidth { get; set; }

    /// <summary>
    /// True draws the label whole over whatever lies in front of it instead of letting walls cut it
    /// off where they cross it; whoever sets this says through <see cref="Visibility"/> when the
    /// label is hidden, so it fades out behind a wall rather than showing through.
    /// </summary>
    public bool DrawOverGeometry { get; set; }

    private float visibility = 1f;

    /// <summary>How much of the label shows, from 0 (not drawn) to 1 (its own colours).</summary>
    public float Visibility
    {
        get => visibility;
        set => visibility = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>True turns the text to the screen each frame; false lays it along the object's right and up.</summary>
    public bool FaceCamera { get; set; } = true;

    /// <summary>The text as drawn: <see cref="Text"/>, or its start and "…" when even the smallest size is too wide.</summary>
    public string ShownText
    {
        get
        {
            Fit();
            return shownText;
        }
    }

    /// <summary>The line height drawn, in world units: <see cref="Height"/>, or less for a text too wide.</summary>
    public float ShownHeight
    {
        get
        {
            Fit();
            return shownHeight;
        }
    }

    /// <summary>How wide <paramref name="text"/> is drawn at a line height of <paramref name="height"/> world units.</summary>
    public static float WidthOf(ReadOnlySpan<char> text, float height)
    {
        var font = FontLibrary.Get(FontName);
        return font.Measure(text, 1f) * height / (font.Ascent - font.Descent);
    }

    protected internal override void OnEnable()
    {
        scene = RenderScene.For(World);
        scene.Labels.Add(this);
    }

    protected internal override void OnDisable() => scene?.Labels.Remove(this);

    /// <summary>Works out the shown text and height again when the text, height or width limit changed.</summary>
    private void Fit()
    {
        string text = Text ?? "";
        if (ReferenceEquals(text, fittedText) && fittedHeight == Height && fittedMaxWidth == MaxWidth) return;
        fittedText = text;
        fittedHeight = Height;
        fittedMaxWidth = MaxWidth;
        shownText = text;
        shownHeight = Height;
        if (MaxWidth <= 0f || Height <= 0f) return;
        float width = WidthOf(text, Height);
        if (width <= MaxWidth) return;
        shownHeight = MathF.Max(Height * SmallestShare, Height * MaxWidth / width);
        if (WidthOf(text, shownHeight) <= MaxWidth) return;
        shownText = Cut(text, shownHeight, MaxWidth);
    }

    /// <summary>The longest start of whole characters that, with "…" after it, fits <paramref name="maxWidth"/>.</summary>
    private static string Cut(string text, float height, float maxWidth)
    {
        float room = maxWidth - WidthOf(TextLayout.EllipsisText, height);
        int fits = 0;
        while (fits < text.Length)
        {
            int next = fits + StringInfo.GetNextTextElementLength(text, fits);
            if (WidthOf(text.AsSpan(0, next), height) > room) break;
            fits = next;
        }
        return string.Concat(text.AsSpan(0, fits).TrimEnd(' '), TextLayout.EllipsisText);
    }
}
