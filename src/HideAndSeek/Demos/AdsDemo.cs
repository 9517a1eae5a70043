using System.Numerics;
using API.UI;
using Engine.Core;
using Game.Content;
using Game.Content.Sprites;
using Game.Screens.Ads;
using Game.Screens.Kit;

namespace HideAndSeek.Demos;

/// <summary>
/// The advert screens in turn, each for 240 frames over a plain backdrop: a rewarded sponsor card
/// counting down, a rewarded card whose "Learn more" was pressed (the small card about the
/// product), an interstitial card, the consent popup, an app-open card, then the banner strip.
/// </summary>
public static class AdsDemo
{
    public const int FramesPerScreen = 240;

    /// <summary>How many advert screens the demo shows in turn.</summary>
    public const int Screens = 6;

    /// <summary>Frames into the second screen at which its "Learn more" is pressed.</summary>
    public const int LearnMoreFrame = 30;

    public static void Build(World world)
    {
        var kit = new UiKit(UiSpriteSet.Build());
        var canvas = CanvasManager.Create("Canvas", dontDestroyOnLoad: false, isTablet: false);
        AdScreens.Register(world, kit);
        var menu = canvas.UILayerParents[(int)UILayer.Menu];
        kit.Solid(menu, "Backdrop", Palette.Sky).RaycastTarget = false;
        kit.Label(menu, "Behind", "The game goes on behind this", 56f, new Vector2(0.5f, 0.5f), new Vector2(1400f, 120f), Vector2.Zero);
        canvas.GameObject.AddComponent<AdsDemoDriver>();
    }
}

/// <summary>Opens the next advert screen every <see cref="AdsDemo.FramesPerScreen"/> frames and closes the one before.</summary>
public sealed class AdsDemoDriver : Behaviour
{
    private int frame;
    private string? open;

    protected override void Update()
    {
        int stage = frame / AdsDemo.FramesPerScreen % AdsDemo.Screens;
        if (frame % AdsDemo.FramesPerScreen == 0) ShowNext(stage);
        if (stage == 1 && frame % AdsDemo.FramesPerScreen == AdsDemo.LearnMoreFrame
            && CanvasManager.Ins is { } canvas && canvas.LoadedUI.TryGetValue(UIConfigZuv.SponsorCard, out var screen) && screen is SponsorCardScreen card)
            card.OnLearnMoreClick();
        frame++;
    }

    private void ShowNext(int stage)
    {
        if (open is not null) AdScreens.Close(open);
        (open, object request) = stage switch
        {
            0 => (UIConfigZuv.SponsorCard, (object)new SponsorCardRequest(SponsorCardKind.Rewarded, SponsorCatalogue.At(1), personalised: true)),
            1 => (UIConfigZuv.SponsorCard, new SponsorCardRequest(SponsorCardKind.Rewarded, SponsorCatalogue.At(3), personalised: false)),
            2 => (UIConfigZuv.SponsorCard, new SponsorCardRequest(SponsorCardKind.Interstitial, SponsorCatalogue.At(0), personalised: false)),
            3 => (UIConfigZuv.ConsentPopup, new ConsentFormRequest(_ => { })),
            4 => (UIConfigZuv.SponsorCard, new SponsorCardRequest(SponsorCardKind.AppOpen, SponsorCatalogue.At(2), personalised: false)),
            _ => (UIConfigZuv.SponsorBanner, new SponsorBannerRequest(SponsorCatalogue.At(3), new Vector4(0f, 0f, 0f, 1f))),
        };
        AdScreens.TryOpen(open, [request], out _);
    }
}
