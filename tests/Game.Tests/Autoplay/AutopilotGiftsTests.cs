/*
 * Boots the real game headless on a temporary settings folder that says the tutorial is done, then
 * lets the autopilot run until a match is being played. The settings must be stored before
 * HeadlessBoot.Start, so that the game finds them when it boots.
 */
using Game.Tests.Services.Ads;
using API.Ads;
using API.UI;
using Engine.Core;
using Engine.Input;
using Engine.Settings;
using Game.App;
using Game.Autoplay;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Tests.Screens;

namespace Game.Tests.Autoplay;

/// <summary>The autopilot, past the tutorial, takes the waiting free spin and free day through their popups before it plays.</summary>
public sealed class AutopilotGiftsTests : AdsTest
{
    /// <summary>
    /// Three minutes of game time at 60 frames a second, 10,800 frames.
    /// </summary>
    private const int FrameLimit = 60 * 60 * 3;

    private readonly string folder = Directory.CreateTempSubdirectory("autopilot-gifts-").FullName;
    private SettingsStore? store;

    public AutopilotGiftsTests()
        : base(connectFakes: false)
    {
    }

    protected override void Dispose(bool disposing)
    {
        CanvasManager.Ins?.GameObject.Destroy();
        base.Dispose(disposing);
        // The store is closed before its folder is deleted, since an open file can block the
        // deletion.
        store?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_waiting_free_spin_and_free_day_are_taken_before_the_next_match()
    {
        store = SettingsStore.Open(folder);
        store.SetInt(DynamicDataManagerZuv.TutorialPrefString, GameManagerZuv.TutorialDoneStep);
        World.Settings = store;
        World.Input = new ScriptedInput(InputState.For(World));
        Engine.UI.UiSystem.For(World).SetScreen(1920, 1080);
        HeadlessBoot.Start(World, folder, AdsMode.Instant);
        HeadlessBoot.Autopilot(payWithAdverts: false);
        Frames(1);

        var match = GameManagerZuv.Ins!;
        // Stops at the first playing match with a chosen role, or at the limit, in which case the
        // state assert below can report the failure.
        int frames = 0;
        while (frames++ < FrameLimit && !(match.isPlayerChoseRole && match.CurState == GameStateZuv.Playing)) Frames(1);

        Assert.Equal(GameStateZuv.Playing, match.CurState);
        var progress = DynamicDataManagerZuv.Ins!;
        Assert.Equal(1, progress.CurNumSpin);
        Assert.Equal(1, progress.CurDailyGift);
        Assert.False(progress.CheckNewDay());
        Assert.Empty(LogLines.Errors);
    }
}
