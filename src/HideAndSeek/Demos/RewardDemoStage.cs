using System.Numerics;
using API.UI;
using Engine.Core;
using Engine.Settings;
using Engine.Timing;
using Engine.UI.Layout;
using Game.Content;
using Game.Content.Sprites;
using Game.Data;
using Game.Screens.Gift;
using Game.Screens.Kit;
using Game.Screens.Prizes;
using Game.Screens.Spin;

namespace HideAndSeek.Demos;

/// <summary>
/// The stage of the lucky-spin and daily-gift demos: a plain sky-and-floor backdrop, the screen
/// manager serving both popups, the game tables and a progress store of its own in memory, and a
/// calendar fixed at a Saturday morning so every run looks the same.
/// </summary>
public static class RewardDemoStage
{
    public static readonly DateTime Start = new(2026, 12, 26, 9, 0, 0, DateTimeKind.Local);

    public static ManualCalendar Build(World world)
    {
        world.Settings = SettingsStore.OpenInMemory();
        var calendar = new ManualCalendar(Start);
        world.Calendar = calendar;
        var kit = new UiKit(UiSpriteSet.Build());
        var backdrop = Canvas.Create("Backdrop", sortOrder: -1);
        kit.Solid(backdrop.Node, "Sky", Palette.Sky).RaycastTarget = false;
        var floor = kit.Solid(backdrop.Node, "Floor", Palette.Hex(0xF2C48D));
        floor.Node.AnchorMax = new Vector2(1f, 0.3f);
        floor.RaycastTarget = false;

        CanvasManager.Create("Canvas", dontDestroyOnLoad: false, isTablet: false);
        LuckySpinPopupLayout.Register(world, kit);
        DailyGiftPopupLayout.Register(world, kit);
        PrizePopups.Register(world, kit, PrizePopups.Icons(world, kit));
        new GameObject("StaticDataManager").AddComponent<StaticDataManagerZuv>();
        new GameObject("DynamicDataManager").AddComponent<DynamicDataManagerZuv>();
        return calendar;
    }
}
