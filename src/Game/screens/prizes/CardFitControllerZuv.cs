using System.Numerics;
using Engine.Core;
using Engine.UI.Layout;

namespace Game.Screens.Prizes;

/// <summary>
/// Keeps a wide popup (the shop, the skin roll) inside narrower windows: the interface is scaled by
/// the window's height, so at 4:3 fewer reference units fit across than such a card needs; the
/// node's content then shrinks, about the middle, until <see cref="width"/> units fit.
/// </summary>
public sealed class CardFitControllerZuv : Behaviour
{
    /// <summary>Reference units the content needs across, margins included.</summary>
    public float width = 1840f;

    public RectNode? content;

    /// <summary>
    /// A full-window node under <paramref name="root"/> that shrinks, with all it holds, until
    /// <paramref name="width"/> units fit across; the popup's parts go inside it.
    /// </summary>
    public static RectNode Fitted(RectNode root, float width)
    {
        var fitted = RectNode.Create("Fit", root);
        fitted.Stretch();
        var fit = root.AddComponent<CardFitControllerZuv>();
        fit.content = fitted;
        fit.width = width;
        return fitted;
    }

    /// <summary>
    /// Moves <paramref name="card"/> into a fitted node under <paramref name="root"/>, so the card and
    /// the close button on its corner shrink about the middle until they fit a window narrower than 16:9.
    /// </summary>
    public static void Fit(RectNode root, RectNode card, float cardWidth)
    {
        var fitted = Fitted(root, cardWidth + 2f * CornerButtonReach);
        card.Transform.SetParent(fitted.Transform, worldPositionStays: false);
    }

    /// <summary>How far a card's corner button and a margin stand out past each side of the card.</summary>
    public const float CornerButtonReach = 116f;

    protected override void LateUpdate()
    {
        if (content is null || width <= 0f) return;
        float across = RectNode.Require(GameObject).Size.X;
        float scale = across > 0f ? MathF.Min(1f, across / width) : 1f;
        if (content.Scale.X != scale) content.Scale = new Vector2(scale);
    }
}
