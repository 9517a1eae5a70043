using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI.Layout;

namespace API.UI;

/// <summary>
/// Grows a popup by the player's interface scale above 100 per cent, as far as its card (with the
/// ribbon over its top edge and a margin) still fits the window; below 100 per cent the whole
/// interface shrinks instead (<see cref="InterfaceScaleControllerZuv"/>), and this stays at 1.
/// </summary>
public sealed class PopupScaleControllerZuv : Behaviour
{
    /// <summary>Room kept round the card: the ribbon above it, the close button beside it, a margin.</summary>
    public static readonly Vector2 Margin = new(160f, 240f);

    public Vector2 cardSize;
    private RectNode? node;

    protected override void Update()
    {
        node ??= GetComponent<RectNode>();
        if (node is null) return;
        Transform.LocalScale = new Vector3(ScaleFor(DisplayOptions.For(World).InterfaceScale, node.Size, cardSize), 1f);
    }

    /// <summary>The popup's scale for <paramref name="percent"/> in a window of <paramref name="room"/> units with a card of <paramref name="card"/>.</summary>
    public static Vector2 ScaleFor(int percent, Vector2 room, Vector2 card)
    {
        float wanted = percent / 100f;
        if (wanted <= 1f || card.X <= 0f || card.Y <= 0f) return Vector2.One;
        float fit = MathF.Min(room.X / (card.X + Margin.X), room.Y / (card.Y + Margin.Y));
        float scale = Math.Clamp(wanted, 1f, MathF.Max(1f, fit));
        return new Vector2(scale);
    }
}
