using System.Numerics;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Content;
using Game.Screens.Home;
using Game.Screens.Kit;

namespace Game.Screens.Results;

/// <summary>
/// The part the win and lose-coin popups share: the coin payout, the multiplier bar with its
/// swinging arrow, the video and no-thanks buttons, the coin counter (inside the card, so it fits
/// every window shape) and the coins that fly to it.
/// The bar is drawn in the arrow's own units (0 to 227 wide) and scaled up, so its zones sit
/// exactly where the multiplier changes.
/// </summary>
public static class ArrowRewardLayout
{
    public static readonly Vector2 CardSize = new(1180f, 860f);

    /// <summary>Reference pixels per unit of the arrow's run.</summary>
    public const float BarScale = 3.2f;

    public const float BarHeight = 24f;

    private static readonly Vector4[] ZoneColours = [Palette.Secondary, Palette.Primary, Palette.Heart, Palette.Primary, Palette.Secondary];

    private const int FlyingCoins = 5;

    /// <summary>The coin balance's top-left corner from the card's: its coin, which sticks out 30 to the left, clears the card's edge.</summary>
    public static readonly Vector2 CounterPosition = new(70f, -160f);

    public static void Build(UiKit kit, PopupCard frame, ArrowRewardPopup popup, string videoHint)
    {
        var card = frame.Card;
        var reward = UiKit.Place(card, "Reward", PopupCard.Top, new Vector2(620f, 120f), new Vector2(0f, -150f));
        var rewardCoin = kit.Icon(reward, "Coin", "icon_coin", PopupCard.Centre, new Vector2(124f), new Vector2(-95f, 0f));
        rewardCoin.RaycastTarget = false;
        var amount = kit.Label(reward, "Amount", "0", 96f, PopupCard.Centre, new Vector2(420f, 120f), new Vector2(199f, 6f), UiAlignment.MiddleLeft, Palette.Coin);
        amount.OutlineWidth = 8f;
        popup.baseRewardCoinNum = amount;

        PopupCard.Message(kit, card, "VideoHint", videoHint, 38f, new Vector2(1000f, 56f), new Vector2(0f, -276f));
        popup.arrow = BuildBar(kit, card);

        popup.videoButton = kit.Button(card, "VideoButton", "orange", "+0", PopupCard.Bottom, new Vector2(600f, 140f), new Vector2(0f, 160f), "icon_ad");
        popup.coinPlusText = Child<Text>(popup.videoButton, "Label");
        var coinOnButton = kit.Icon(Child<RectNode>(popup.videoButton, "."), "Coin", "icon_coin", new Vector2(1f, 0.5f), new Vector2(84f), new Vector2(-36f, 4f));
        coinOnButton.RaycastTarget = false;
        kit.KeyHint(RectNode.Require(popup.videoButton.GameObject), "Enter", KeyHints.PadConfirm, new Vector2(1f, 1f));
        popup.noThanksButton = kit.Button(card, "NoThanksButton", "grey", "No, thanks", PopupCard.Bottom, new Vector2(360f, 96f), new Vector2(0f, 40f));
        kit.KeyHint(RectNode.Require(popup.noThanksButton.GameObject), "Esc", KeyHints.PadBack, new Vector2(1f, 1f));

        // In the card's top-left corner, opposite the progress gift and level with the payout: the card
        // fills the width of a 4:3 or 5:4 window, so beside it there is no room to be had.
        var counter = kit.CurrencyBar(card, "Coins", "icon_coin", "0", new Vector2(0f, 1f), CounterPosition);
        var bar = counter.Node.ParentNode!;
        bar.AddComponent<CoinCounter>().coinText = counter;
        popup.currencyGetCoinEffect = BuildFlyEffect(kit, frame.Root, rewardCoin.Node, Child<RectNode>(bar, "Icon"));
    }

    private static RectNode BuildBar(UiKit kit, RectNode card)
    {
        var trackSize = new Vector2(ArrowMultiplier.EndX, BarHeight);
        var outline = kit.Panel(card, "BarFrame", PopupCard.Top, trackSize * BarScale + new Vector2(28f), new Vector2(0f, -420f), "panel_dark");
        outline.RaycastTarget = false;
        var track = UiKit.Place(outline.Node, "Track", PopupCard.Centre, trackSize, Vector2.Zero);
        track.Scale = new Vector2(BarScale);

        float left = 0f;
        for (int i = 0; i < ArrowMultiplier.ZoneEnds.Length; i++)
        {
            float right = ArrowMultiplier.ZoneEnds[i];
            var zone = kit.Icon(track, $"Zone{i}", "white", Vector2.Zero, new Vector2(right - left - 1f, BarHeight), new Vector2(left + 0.5f, 0f));
            zone.PreserveAspect = false;
            zone.Colour = ZoneColours[i];
            zone.RaycastTarget = false;
            string factor = "x" + NumberText.Whole(ArrowMultiplier.ZoneFactors[i]);
            kit.Label(zone.Node, "Factor", factor, 15f, PopupCard.Centre, new Vector2(right - left, BarHeight), new Vector2(0f, 0.5f)).OutlineWidth = 1.6f;
            left = right;
        }

        var arrow = UiKit.Place(track, "Arrow", Vector2.Zero, new Vector2(34f, 34f), ArrowMultiplier.StartPosition);
        arrow.Pivot = new Vector2(0.5f, 0.3f);
        var image = arrow.AddComponent<Image>();
        image.Sprite = kit.Sprite("icon_arrow_down");
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return arrow;
    }

    /// <summary>The component <typeparamref name="T"/> on the child <paramref name="name"/> of <paramref name="owner"/>'s object ("." for the object itself).</summary>
    private static T Child<T>(Engine.Core.Behaviour owner, string name) where T : class
    {
        var transform = name == "." ? owner.Transform : owner.Transform.Find(name);
        return transform?.GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"{owner.Name} has no {typeof(T).Name} called {name}.");
    }

    private static CurrencyGetEffectControllerZuv BuildFlyEffect(UiKit kit, RectNode root, RectNode from, RectNode to)
    {
        var node = RectNode.Create("CoinFly", root);
        node.Stretch();
        var effect = node.AddComponent<CurrencyGetEffectControllerZuv>();
        effect.type = CurrencyGetEffectControllerZuv.CoinType;
        effect.startTarget = from;
        effect.endTarget = to;
        for (int i = 0; i < FlyingCoins; i++)
        {
            var icon = kit.Icon(node, $"FlyingCoin{i}", "icon_coin", PopupCard.Centre, new Vector2(96f), Vector2.Zero);
            icon.RaycastTarget = false;
            effect.currencyIcon.Add(icon.Node);
        }
        return effect;
    }
}
