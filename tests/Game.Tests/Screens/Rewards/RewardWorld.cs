using Engine.Hosting;
using System.Numerics;
using System.Text.Json.Nodes;
using API.UI;
using Engine.Assets;
using Engine.Core;
using Engine.Input;
using Engine.Settings;
using Engine.Timing;
using Engine.UI.Layout;
using Game.Data;
using Game.Screens.Calls;
using Game.Screens.Gift;
using Game.Screens.Spin;
using Game.Tests.Screens.Results;

namespace Game.Tests.Screens.Rewards;

/// <summary>A calendar that shows the time it is set to, a millisecond later at every reading, as a real clock moves on while code runs.</summary>
internal sealed class TickingCalendar(DateTime now) : ICalendar
{
    private DateTime now = DateTime.SpecifyKind(now, DateTimeKind.Local);

    public TimeSpan Tick { get; set; } = TimeSpan.FromMilliseconds(1);

    public DateTime Now
    {
        get
        {
            var shown = now;
            now += Tick;
            return shown;
        }
        set => now = DateTime.SpecifyKind(value, DateTimeKind.Local);
    }
}

/// <summary>
/// A 1920x1080 world with the game tables (or changed copies of them), a progress store, the real
/// lucky-spin and daily-gift popups, and recording stand-ins for the prize popup and the home screen.
/// The progress loads in the constructor, after <paramref name="beforeLoad"/> has written to the store.
/// </summary>
internal sealed class RewardWorld : IDisposable
{
    private readonly ScreenWorld screens = new();

    public RewardWorld(DateTime now, bool withAdverts = false, Action<SettingsStore>? beforeLoad = null, Action<JsonNode>? luckySpin = null, bool servePrizePopup = true)
    {
        Calendar = new TickingCalendar(now);
        World.Calendar = Calendar;
        World.Settings = SettingsStore.OpenInMemory();
        World.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        if (luckySpin is not null)
        {
            var json = JsonNode.Parse(File.ReadAllText(Path.Combine(World.Assets.RootFolder, "Data", "LuckySpinDatabase.json")))!;
            luckySpin(json);
            string text = json.ToJsonString();
            World.Assets.Register("Data/LuckySpinDatabase", () => new TextAsset("Data/LuckySpinDatabase", text));
        }
        beforeLoad?.Invoke(World.Settings);

        var kit = PopupWorld.Kit.Value;
        LuckySpinPopupLayout.Register(World, kit);
        DailyGiftPopupLayout.Register(World, kit);
        if (servePrizePopup) TestTemplates.Register<RecordingScreen>(World, UIConfigZuv.Prize, UILayer.Popup);
        TestTemplates.Register<RecordingScreen>(World, UIConfigZuv.Home, UILayer.Menu);

        new GameObject("StaticData").AddComponent<StaticDataManagerZuv>();
        Progress = new GameObject("Progress").AddComponent<DynamicDataManagerZuv>();
        HeadlessDriver.Run(World, 30, () => Progress.IsDataLoaded);
        Assert.True(Progress.IsDataLoaded);

        Input = new ScriptedInput(InputState.For(World));
        World.Input = Input;
        World.Services.Set(new ButtonSound(() => ButtonSounds++));
        if (withAdverts) ScreenPartners.For(World).Adverts = () => Adverts;
    }

    public World World => screens.World;

    public TickingCalendar Calendar { get; }

    public CanvasManager Manager => screens.Manager;

    public DynamicDataManagerZuv Progress { get; }

    public ScriptedInput Input { get; }

    public FakeAdverts Adverts { get; } = new();

    public LogRecorder Log => screens.Log;

    public int ButtonSounds { get; private set; }

    /// <summary>The prize lists the prize popup was opened with, each with its flag, in order.</summary>
    public List<(List<PrizeDataZuv> Prizes, int Flag)> PrizeOpens
    {
        get
        {
            var opens = new List<(List<PrizeDataZuv>, int)>();
            if (!Manager.LoadedUI.TryGetValue(UIConfigZuv.Prize, out var screen)) return opens;
            foreach (var p in ((RecordingScreen)screen).Inits)
            {
                var read = new ScreenParams(UIConfigZuv.Prize, p);
                opens.Add((read.Get<List<PrizeDataZuv>>(0), read.Int(1)));
            }
            return opens;
        }
    }

    /// <summary>How often the home screen was opened.</summary>
    public int HomeOpens => Manager.LoadedUI.TryGetValue(UIConfigZuv.Home, out var home) ? ((RecordingScreen)home).Inits.Count : 0;

    public LuckySpinPopupControllerZuv OpenSpin()
    {
        Manager.OpenUI(UIConfigZuv.LuckySpin, null);
        Run(0.5f);
        return (LuckySpinPopupControllerZuv)Manager.LoadedUI[UIConfigZuv.LuckySpin];
    }

    public DailyGiftPopupControllerZuv OpenGift()
    {
        Manager.OpenUI(UIConfigZuv.DailyGift, null);
        Run(0.5f);
        return (DailyGiftPopupControllerZuv)Manager.LoadedUI[UIConfigZuv.DailyGift];
    }

    public void Run(float seconds) => HeadlessDriver.Seconds(World, seconds);

    /// <summary>Runs frames until the wheel has stopped.</summary>
    public void WaitForWheel(LuckySpinPopupControllerZuv popup)
    {
        HeadlessDriver.Run(World, 2000, () => !popup.IsSpinning);
        Assert.False(popup.IsSpinning);
    }

    /// <summary>Presses and lets go of <paramref name="key"/> over the next two frames.</summary>
    public void Press(Key key)
    {
        Input.KeyDown(Input.Frame + 1, key).KeyUp(Input.Frame + 2, key);
        HeadlessDriver.Frames(World, 2);
    }

    /// <summary>The middle of <paramref name="node"/> in window pixels.</summary>
    public static Vector2 Middle(RectNode node)
    {
        var b = node.WindowBounds;
        return new Vector2(b.X + b.Width / 2f, b.Y + b.Height / 2f);
    }

    public void Dispose() => screens.Dispose();
}
