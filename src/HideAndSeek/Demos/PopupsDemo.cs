using System.Numerics;
using API.UI;
using Engine.Core;
using Engine.Settings;
using Engine.UI.Layout;
using Game.Content;
using Game.Content.Sprites;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Screens.Kit;
using Game.Screens.Options;
using Game.Screens.Results;
using Game.Screens.Settings;

namespace HideAndSeek.Demos;

/// <summary>
/// The result, settings, profile and rating popups opened one after another over a plain
/// background, each for <see cref="PopupsDemoDriver.FramesPerPopup"/> frames, with a progress
/// store of its own in memory so nothing the demo pays is saved. After the settings face come the
/// three tabs of the options; the pause menu comes last, as it stops game time.
/// </summary>
public static class PopupsDemo
{
    public static void Build(World world)
    {
        world.Settings = SettingsStore.OpenInMemory();
        var kit = new UiKit(UiSpriteSet.Build());
        var backdrop = Canvas.Create("Backdrop", sortOrder: -1);
        kit.Solid(backdrop.Node, "Sky", Palette.Sky).RaycastTarget = false;
        var floor = kit.Solid(backdrop.Node, "Floor", Palette.Hex(0xF2C48D));
        floor.Node.AnchorMax = new Vector2(1f, 0.3f);
        floor.RaycastTarget = false;

        CanvasManager.Create("Canvas", dontDestroyOnLoad: false, isTablet: false);
        ResultPopups.Register(world, kit);
        SettingPopups.Register(world, kit);
        OptionsPopups.Register(world, kit);
        new GameObject("StaticDataManager").AddComponent<StaticDataManagerZuv>();
        new GameObject("DynamicDataManager").AddComponent<DynamicDataManagerZuv>();
        new GameObject("PopupsDemo").AddComponent<PopupsDemoDriver>();
    }
}

/// <summary>Opens the next popup every <see cref="FramesPerPopup"/> frames, closing the one before.</summary>
public sealed class PopupsDemoDriver : Behaviour
{
    public const int FirstFrame = 30;
    public const int FramesPerPopup = 240;

    private static readonly (string Name, object?[]? Params)[] Shown =
    [
        (UIConfigZuv.Win, [100, 1, TeamZuv.Hider]),
        (UIConfigZuv.Lose, [GameManagerZuv.LoseFound, 2, 25]),
        (UIConfigZuv.Lose, [GameManagerZuv.LoseTimeUp, 2, 25]),
        (UIConfigZuv.LoseCoin, [25]),
        (UIConfigZuv.NotEnough, [NotEnoughtPopupControllerZuv.ComingSoon]),
        (UIConfigZuv.NotEnough, [CurrencyZuv.Coin]),
        (UIConfigZuv.NotEnough, [CurrencyZuv.Gem]),
        (UIConfigZuv.NoReward, null),
        (UIConfigZuv.NoReward, [GameManagerZuv.MapNotLoadedTitle, GameManagerZuv.MapNotLoadedMessage]),
        (UIConfigZuv.ProfileSetup, null),
        (UIConfigZuv.Rate, null),
        (UIConfigZuv.Setting, [0]),
        (OptionsPopups.Name, [0]),
        (OptionsPopups.Name, [1]),
        (OptionsPopups.Name, [2]),
        (UIConfigZuv.Setting, [1]),
    ];

    private int next;
    private bool coinsGiven;

    /// <summary>How many popups the demo shows in turn.</summary>
    public static int Count => Shown.Length;

    protected override void Update()
    {
        if (!coinsGiven && DynamicDataManagerZuv.Ins is { IsDataLoaded: true } progress)
        {
            coinsGiven = true;
            progress.NumCoin = 1250;
            progress.UserName = "Sunny Bun";
        }
        long frame = World.Clock.FrameCount;
        if (next >= Shown.Length || frame < FirstFrame + (long)next * FramesPerPopup || CanvasManager.Ins is not { } canvas) return;
        if (next > 0) canvas.CloseUI(Shown[next - 1].Name);
        canvas.OpenUI(Shown[next].Name, Shown[next].Params);
        next++;
    }
}
