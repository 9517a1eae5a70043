using API.UI;
using Engine.Core;
using Game.Data;
using Game.Screens.Spin;

namespace HideAndSeek.Demos;

/// <summary>
/// The lucky spin in its states: opened with six spins made (the first milestone claimable) from
/// frame <see cref="OpenFrame"/>, the free spin taken at <see cref="SpinFrame"/> (the wheel turning,
/// then landed with the countdown running), the first milestone claimed at <see cref="ClaimFrame"/>,
/// and an advert spin at <see cref="VideoSpinFrame"/>.
/// </summary>
public static class SpinDemo
{
    public const int OpenFrame = 30;
    public const int SpinFrame = 150;
    public const int ClaimFrame = 480;
    public const int VideoSpinFrame = 560;
    public const int EndFrame = 860;

    public static void Build(World world)
    {
        RewardDemoStage.Build(world);
        new GameObject("SpinDemo").AddComponent<Driver>();
    }

    private sealed class Driver : Behaviour
    {
        private LuckySpinPopupControllerZuv? popup;

        protected override void Update()
        {
            long frame = World.Clock.FrameCount;
            if (DynamicDataManagerZuv.Ins is not { IsDataLoaded: true } progress || CanvasManager.Ins is not { } canvas) return;
            if (frame == OpenFrame)
            {
                progress.CurNumSpin = 6;
                canvas.OpenUI(UIConfigZuv.LuckySpin, null);
                popup = canvas.LoadedUI[UIConfigZuv.LuckySpin] as LuckySpinPopupControllerZuv;
            }
            else if (frame == SpinFrame) popup?.OnFreeSpinButtonClick();
            else if (frame == ClaimFrame) popup?.spinExtraItem[0].OnButtonClick();
            else if (frame == VideoSpinFrame) popup?.OnVideoSpinButtonClick();
        }
    }
}
