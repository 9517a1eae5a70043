using API.UI;
using Engine.Core;
using Engine.Timing;
using Game.Data;
using Game.Screens.Gift;

namespace HideAndSeek.Demos;

/// <summary>
/// The daily gift in its states: the first start with Day1 free from <see cref="OpenFrame"/>, Day1
/// claimed and Day2 offered for an advert at <see cref="ClaimFrame"/>, mid-week (three days claimed,
/// Day4 free on a new day) from <see cref="MidWeekFrame"/>, the whole calendar claimed from
/// <see cref="FullFrame"/>, and at <see cref="MidnightFrame"/> the clock passing midnight with the
/// popup still open, which starts the calendar again at a free Day1.
/// </summary>
public static class GiftDemo
{
    public const int OpenFrame = 30;
    public const int ClaimFrame = 180;
    public const int MidWeekFrame = 330;
    public const int FullFrame = 480;
    public const int MidnightFrame = 800;
    public const int EndFrame = 900;

    public static void Build(World world)
    {
        var calendar = RewardDemoStage.Build(world);
        new GameObject("GiftDemo").AddComponent<Driver>().calendar = calendar;
    }

    private sealed class Driver : Behaviour
    {
        public ManualCalendar? calendar;

        private DailyGiftPopupControllerZuv? popup;

        protected override void Update()
        {
            long frame = World.Clock.FrameCount;
            if (DynamicDataManagerZuv.Ins is not { IsDataLoaded: true } progress || CanvasManager.Ins is not { } canvas) return;
            if (frame == OpenFrame)
            {
                canvas.OpenUI(UIConfigZuv.DailyGift, null);
                popup = canvas.LoadedUI[UIConfigZuv.DailyGift] as DailyGiftPopupControllerZuv;
            }
            else if (frame == ClaimFrame) popup?.dailyItem[0].OnButtonClick();
            else if (frame == MidWeekFrame - 40) popup?.OnBackButtonClick();
            else if (frame == MidWeekFrame)
            {
                progress.CurDailyGift = 3;
                if (calendar is not null) calendar.Now = RewardDemoStage.Start.AddDays(1);
                canvas.OpenUI(UIConfigZuv.DailyGift, null);
            }
            else if (frame == FullFrame && popup is not null)
            {
                popup.dailyItem[3].OnButtonClick();
                for (int i = 4; i < popup.dailyItem.Count; i++) popup.dailyItem[i].OnVideoButtonClick();
            }
            else if (frame == MidnightFrame && calendar is not null) calendar.Now = RewardDemoStage.Start.Date.AddDays(2).AddSeconds(5);
        }
    }
}
