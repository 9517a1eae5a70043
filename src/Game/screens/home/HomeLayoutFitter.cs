using System.Numerics;
using Engine.Core;
using Engine.UI.Layout;

namespace Game.Screens.Home;

/// <summary>
/// Keeps the bottom row of the home screen whole on windows narrower than 16:9, where the canvas
/// loses width: the map cards shrink a little to make room for the Play button (down to
/// <see cref="SmallestCardScale"/>, about 16:10), and on squarer windows (4:3) the Play button
/// moves up above the cards' right end and the cards keep their size, shrinking only if even the
/// whole width cannot hold them. Follows the window as it is resized.
/// </summary>
public sealed class HomeLayoutFitter : Behaviour
{
    public const float SmallestCardScale = 0.85f;

    /// <summary>The free space kept between the cards and the Play button, and above the cards.</summary>
    public const float Gap = 30f;

    public readonly List<RectNode> cards = new();
    public RectNode? play;

    /// <summary>Canvas units from the left edge to the first card, and from each card to the next.</summary>
    public float cardsLeft = 40f;
    public float cardStep = 326f;
    public float cardsBottom = 56f;
    public Vector2 playPosition = new(-50f, 60f);

    private float fittedWidth = -1f;

    /// <summary>The cards' scale the last fit chose.</summary>
    public float CardScale { get; private set; } = 1f;

    /// <summary>True when the last fit put the Play button above the cards.</summary>
    public bool PlayLifted { get; private set; }

    protected override void OnEnable() => fittedWidth = -1f;

    protected override void LateUpdate() => Fit();

    /// <summary>Lays the row out for the screen's current width (in canvas units); does nothing while the width stays the same.</summary>
    public void Fit()
    {
        if (play is null || cards.Count == 0 || GetComponent<RectNode>() is not { } root) return;
        float width = root.Rect.Width;
        if (width == fittedWidth) return;
        fittedWidth = width;

        float cardWidth = cards[0].SizeDelta.X;
        float rowWidth = cardStep * (cards.Count - 1) + cardWidth;
        float playLeft = width + playPosition.X - play.SizeDelta.X;
        float besidePlay = (playLeft - Gap - cardsLeft) / rowWidth;
        PlayLifted = besidePlay < SmallestCardScale;
        CardScale = PlayLifted ? MathF.Min(1f, (width - 2f * cardsLeft) / rowWidth) : MathF.Min(1f, besidePlay);
        for (int i = 0; i < cards.Count; i++)
        {
            cards[i].Scale = new Vector2(CardScale);
            cards[i].AnchoredPosition = new Vector2(cardsLeft + i * cardStep * CardScale, cardsBottom);
        }
        float cardsTop = cardsBottom + cards[0].SizeDelta.Y * CardScale;
        play.AnchoredPosition = PlayLifted ? new Vector2(playPosition.X, cardsTop + Gap) : playPosition;
    }
}
