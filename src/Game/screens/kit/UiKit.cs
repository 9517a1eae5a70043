/*
 * Each method creates named nodes under the parent it is given, adds and sets up their components,
 * and returns the component the caller goes on to use, such as the Button, the Text or the
 * ScrollView. Panel, Icon and Label are themselves building blocks: the larger pieces call them
 * and then adjust what comes back. Place gives most nodes their anchor, size and position, while
 * nodes that follow their parent's size are created directly and stretched or anchored to it. The
 * only state is the sprite set, which is looked up by name, so a piece is not remembered once it
 * is returned.
 */
using System.Numerics;
using Engine.Imaging;
using Engine.UI.Drawing;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Content;
using Game.Content.Sprites;

namespace Game.Screens.Kit;

/// <summary>
/// Builds the game's standard interface pieces in one look: cream panels with thick outlines,
/// chunky coloured buttons with white outlined labels, icons, fields, bars and scrolling lists.
/// Sizes are in reference pixels of the 1920x1080 layout.
/// </summary>
public sealed class UiKit(UiSpriteSet sprites)
{
    /// <summary>
    /// Label falls back to this font; Field passes BodyFont for the typed text, the placeholder and
    /// the note.
    /// </summary>
    public const string TitleFont = "Quicksand-Bold";
    public const string BodyFont = "Quicksand-Medium";

    public UiSpriteSet Sprites { get; } = sprites;

    /// <summary>
    /// Lets callers take further pictures from the same set the pieces are built from, as
    /// SafeColourSwap does for its two sprites.
    /// </summary>
    public Sprite Sprite(string name) => Sprites[name];

    /// <summary>A stretched nine-slice panel.</summary>
    public Image Panel(RectNode parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string sprite = "panel")
    {
        var node = Place(parent, name, anchor, size, position);
        var image = node.AddComponent<Image>();
        image.Sprite = Sprites[sprite];
        // Slicing keeps the corners and outline at their own thickness while the middle stretches,
        // so one sprite serves panels of very different sizes.
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A flat coloured rectangle (dimmers, backgrounds).</summary>
    public Image Solid(RectNode parent, string name, Vector4 colour)
    {
        var node = RectNode.Create(name, parent);
        node.Stretch();
        var image = node.AddComponent<Image>();
        image.Sprite = Sprites["white"];
        image.Colour = colour;
        return image;
    }

    /// <summary>A text label; white with a dark outline unless told otherwise.</summary>
    public Text Label(RectNode parent, string name, string value, float fontSize, Vector2 anchor, Vector2 size, Vector2 position,
        UiAlignment alignment = UiAlignment.MiddleCenter, Vector4? colour = null, bool outline = true, string font = TitleFont)
    {
        var node = Place(parent, name, anchor, size, position);
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontName = font;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        // A palette colour is no compile-time constant and cannot be a parameter default, so null
        // stands for it.
        text.Colour = colour ?? Palette.TextOnColour;
        // Text must not catch the pointer, or a label on a button would take the click meant for
        // the button below it.
        text.RaycastTarget = false;
        if (outline)
        {
            text.OutlineColour = Palette.TextOutline;
            // The outline grows with the text but is never thinner than 2: size 28 or less gives
            // 2, size 42 gives 3.
            text.OutlineWidth = MathF.Max(2f, fontSize / 14f);
        }
        return text;
    }

    /// <summary>A chunky button in one of the palette colours ("green", "orange", "red", "blue", "yellow", "grey", "dark").</summary>
    public Button Button(RectNode parent, string name, string colour, string label, Vector2 anchor, Vector2 size, Vector2 position, string? icon = null)
    {
        // The colour becomes part of a sprite name, "green" giving "button_green", so only colours
        // with such a sprite in the set work.
        var image = Panel(parent, name, anchor, size, position, $"button_{colour}");
        var node = image.Node;
        float labelLeft = 0f;
        if (icon is not null)
        {
            // Icon measures follow the height: on a button 100 high the icon is 62 wide and set in
            // by 22, so labelLeft becomes 84.
            float iconSize = size.Y * 0.62f;
            var iconImage = Icon(node, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(iconSize), new Vector2(size.Y * 0.22f, 4f));
            iconImage.RaycastTarget = false;
            labelLeft = size.Y * 0.22f + iconSize;
        }
        if (label.Length > 0)
        {
            // The label is centred in the space the icon leaves, with 12 spare at each end. On a
            // 400x100 button with an icon it is 400 - 84 - 24 = 292 wide and moved right by 42, so
            // it spans 96 to 388. Without an icon labelLeft is 0 and the label stays in the
            // middle.
            var text = Label(node, "Label", label, size.Y * 0.42f, new Vector2(0.5f, 0.5f), new Vector2(size.X - labelLeft - 24f, size.Y), new Vector2(labelLeft / 2f, 5f));
            // A long label shrinks on its single line, from 42% of the button's height down to 16,
            // instead of wrapping.
            text.BestFit = true;
            text.MaxSize = size.Y * 0.42f;
            text.MinSize = 16f;
            text.Wrap = false;
        }
        var button = node.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A round button with an icon in the middle.</summary>
    public Button RoundButton(RectNode parent, string name, string colour, string icon, Vector2 anchor, float size, Vector2 position)
    {
        var node = Place(parent, name, anchor, new Vector2(size), position);
        var image = node.AddComponent<Image>();
        image.Sprite = Sprites[$"round_{colour}"];
        var iconImage = Icon(node, "Icon", icon, new Vector2(0.5f, 0.5f), new Vector2(size * 0.56f), new Vector2(0f, 3f));
        iconImage.RaycastTarget = false;
        var button = node.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    public Image Icon(RectNode parent, string name, string sprite, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var node = Place(parent, name, anchor, size, position);
        var image = node.AddComponent<Image>();
        image.Sprite = Sprites[sprite];
        // The size is a limit, not the exact shape: a sprite that is not square keeps its
        // proportions inside it.
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>
    /// A one-line text field on a white rounded tile, with a grey placeholder. The text scrolls
    /// inside a clipped strip of the tile. With <paramref name="refusedNote"/>, a character the font
    /// cannot show is refused with that note in red under the tile.
    /// </summary>
    public InputField Field(RectNode parent, string name, string placeholder, Vector2 anchor, Vector2 size, Vector2 position, int characterLimit,
        string? refusedNote = null)
    {
        var background = Panel(parent, name, anchor, size, position, "tile");
        var node = background.Node;
        // The strip is 60 narrower than the tile, leaving 30 at each side that text never enters.
        var strip = Place(node, "TextArea", new Vector2(0.5f, 0.5f), new Vector2(size.X - 60f, size.Y), Vector2.Zero);
        strip.AddComponent<RectMask>();
        var text = Label(strip, "Text", "", size.Y * 0.45f, new Vector2(0.5f, 0.5f), new Vector2(size.X - 60f, size.Y), new Vector2(0f, 2f),
            UiAlignment.MiddleLeft, Palette.TextOnLight, outline: false, font: BodyFont);
        text.Wrap = false;
        // The placeholder has the same rectangle, size and alignment as the typed text, so both
        // begin at the same spot.
        var hint = Label(strip, "Placeholder", placeholder, size.Y * 0.45f, new Vector2(0.5f, 0.5f), new Vector2(size.X - 60f, size.Y), new Vector2(0f, 2f),
            UiAlignment.MiddleLeft, Palette.Disabled, outline: false, font: BodyFont);
        hint.Wrap = false;
        // The placeholder does not scroll, so one that is too long ends in an ellipsis.
        hint.Ellipsis = true;
        var field = node.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = characterLimit;
        if (refusedNote is not null)
        {
            // The note is a child of the tile, not of the strip, because the strip's mask would
            // clip it away below the tile.
            var note = Label(node, "Note", refusedNote, 32f, new Vector2(0.5f, 0f), new Vector2(size.X + 120f, 44f), new Vector2(0f, -48f),
                colour: Palette.DangerShade, outline: false, font: BodyFont);
            note.Wrap = false;
            note.BestFit = true;
            note.MaxSize = 32f;
            note.MinSize = 20f;
            note.Ellipsis = true;
            field.RefusedMessage = refusedNote;
            field.Note = note;
        }
        return field;
    }

    /// <summary>A rounded bar whose fill shows a share from 0 to 1.</summary>
    public Image FillBar(RectNode parent, string name, Vector4 fillColour, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var back = Panel(parent, name, anchor, size, position, "bar_back");
        var fillNode = RectNode.Create("Fill", back.Node);
        fillNode.Stretch();
        // Insets the fill by 6 on each side so the back shows as a rim: a 300x40 bar has a 288x28
        // fill.
        fillNode.OffsetMin = new Vector2(6f, 6f);
        fillNode.OffsetMax = new Vector2(-6f, -6f);
        var fill = fillNode.AddComponent<Image>();
        fill.Sprite = Sprites["white"];
        fill.Colour = fillColour;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        // The caller gets the fill, not the back, since the fill is what shows the share; no share
        // is set here.
        return fill;
    }

    /// <summary>A coin or gem counter: a dark pill with the currency icon on its left.</summary>
    public Text CurrencyBar(RectNode parent, string name, string iconSprite, string amount, Vector2 anchor, Vector2 position)
    {
        var size = new Vector2(280f, 84f);
        var back = Panel(parent, name, anchor, size, position, "panel_dark");
        // The icon is 96 high on a pill of 84 and is shifted 30 to the left, so it deliberately
        // overhangs the pill.
        Icon(back.Node, "Icon", iconSprite, new Vector2(0f, 0.5f), new Vector2(96f), new Vector2(-30f, 2f)).RaycastTarget = false;
        // The amount is moved right by 30 to clear the icon, spanning 80 to 260 of the 280 width.
        // The caller writes new balances to the returned text.
        return Label(back.Node, "Amount", amount, 44f, new Vector2(0.5f, 0.5f), new Vector2(180f, 84f), new Vector2(30f, 3f), UiAlignment.MiddleCenter);
    }

    /// <summary>A masked scrolling list; returns the scroll view, whose Content holds the items.</summary>
    public ScrollView ScrollList(RectNode parent, string name, bool horizontal, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var viewportImage = Panel(parent, name, anchor, size, position, "inset");
        var viewport = viewportImage.Node;
        viewport.AddComponent<RectMask>();
        var content = RectNode.Create("Content", viewport);
        if (horizontal)
        {
            // Pinned to the left edge with its pivot there, the content grows to the right as it
            // gets wider, and its height follows the viewport.
            content.AnchorMin = new Vector2(0f, 0f);
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
        }
        else
        {
            // Pinned to the top edge with its pivot there, the content grows downwards, so the
            // first item stays at the top.
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = new Vector2(1f, 1f);
            content.Pivot = new Vector2(0.5f, 1f);
        }
        // Zero means exactly the viewport's size across the list, but no length along it; the
        // length has to come from whoever fills the content.
        content.SizeDelta = Vector2.Zero;
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;
        return scroll;
    }

    /// <summary>
    /// Uses no sprites, so it is static and also serves for plain nodes without a picture, such as
    /// the strip in Field.
    /// </summary>
    public static RectNode Place(RectNode parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var node = RectNode.Create(name, parent);
        node.Place(anchor, size, position);
        return node;
    }
}
