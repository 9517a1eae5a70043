using System.Numerics;
using Engine.Core;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Content;
using Game.Data;
using Game.Screens.Gift;
using Game.Screens.Kit;
using Game.Screens.Spin;

namespace Game.Screens.Home;

/// <summary>
/// The small badges on the home screen's spin and gift buttons: shown while a free spin or a free
/// day of the daily gift is waiting. They look again every second and whenever the screen shows.
/// </summary>
public sealed class FeatureBadgesControllerZuv : Behaviour
{
    public const float CheckSeconds = 1f;

    public GameObject? spinBadge;
    public GameObject? giftBadge;

    private float untilCheck;

    /// <summary>Puts a badge on each button's top-right corner and the controller on <paramref name="root"/>.</summary>
    public static FeatureBadgesControllerZuv Build(UiKit kit, RectNode root, Button? spin, Button? gift)
    {
        var badges = root.AddComponent<FeatureBadgesControllerZuv>();
        badges.spinBadge = Badge(kit, spin);
        badges.giftBadge = Badge(kit, gift);
        return badges;
    }

    /// <summary>Looks at once whether a free spin or a free day is waiting.</summary>
    public void Refresh()
    {
        untilCheck = CheckSeconds;
        if (DynamicDataManagerZuv.Ins is not { IsDataLoaded: true } progress)
        {
            spinBadge?.SetActive(false);
            giftBadge?.SetActive(false);
            return;
        }
        spinBadge?.SetActive(FreeSpinClock.IsWaiting(progress, World.Calendar.Now));
        int days = StaticDataManagerZuv.Ins?.DailyGiftData.PrizeData.Count ?? 0;
        giftBadge?.SetActive(DailyGiftDays.IsFreeDayWaiting(progress, days));
    }

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        untilCheck -= World.Clock.UnscaledDeltaTime;
        if (untilCheck <= 0f) Refresh();
    }

    private static GameObject? Badge(UiKit kit, Button? button)
    {
        if (button is null) return null;
        var node = RectNode.Require(button.GameObject);
        // Centred on the button's corner, half outside it, so it never hides the label.
        var badge = kit.Icon(node, "Badge", "round_red", new Vector2(1f, 1f), new Vector2(60f), Vector2.Zero);
        badge.Node.Pivot = new Vector2(0.5f, 0.5f);
        badge.Node.AnchoredPosition = new Vector2(-4f, -4f);
        badge.RaycastTarget = false;
        var mark = kit.Label(badge.Node, "Mark", "!", 44f, new Vector2(0.5f, 0.5f), new Vector2(60f), new Vector2(0f, 3f), colour: Palette.White);
        mark.Wrap = false;
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }
}
