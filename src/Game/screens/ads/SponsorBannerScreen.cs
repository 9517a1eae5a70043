using API.UI;
using Engine.UI.Graphics;
using Engine.UI.Widgets;

namespace Game.Screens.Ads;

/// <summary>
/// The sponsor banner: a slim strip at the bottom centre of the top layer. Only the card in its
/// middle takes touches, so the corners stay free for the joystick and the action buttons.
/// Opened with [<see cref="SponsorBannerRequest"/>].
/// </summary>
public sealed class SponsorBannerScreen : BaseUIMenu
{
    internal Image Background = null!;
    internal Image Art = null!;
    internal Text Brand = null!;
    internal Text Product = null!;
    internal Button Card = null!;
    internal SponsorArt Pictures = null!;

    private SponsorBannerRequest? request;

    public override void Init(object?[]? initParams)
    {
        request = new ScreenParams(UIConfigZuv.SponsorBanner, initParams).Get<SponsorBannerRequest>(0);
        Background.Colour = request.Background;
        Art.Sprite = Pictures[request.Sponsor.Art];
        Brand.Value = request.Sponsor.Brand;
        Product.Value = request.Sponsor.Product + " - " + request.Sponsor.Tagline;
    }

    /// <summary>A tap on the banner's card.</summary>
    public void Tap() => request?.Clicked?.Invoke();

    protected override void Start() => Card.Clicked += Tap;
}
