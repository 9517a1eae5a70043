using Engine.Core;
using Engine.Imaging;
using Engine.UI.Graphics;
using Game.Services.Options;

namespace Game.Screens.Kit;

/// <summary>
/// Gives an image a second sprite for the colour-blind-safe palette (blue for green, orange for
/// red) and shows the one the player's option asks for, looking again whenever the options change.
/// </summary>
public sealed class SafeColourSwap : Behaviour
{
    public Image? image;
    public Sprite? normal;
    public Sprite? safe;
    private int shownVersion = -1;

    protected override void OnEnable() => shownVersion = -1;

    protected override void Update()
    {
        var options = GameOptions.For(World);
        if (options.Version == shownVersion || image is null) return;
        shownVersion = options.Version;
        var sprite = options.ColourBlind ? safe : normal;
        if (sprite is not null) image.Sprite = sprite;
    }

    /// <summary>Puts a swap on <paramref name="image"/>, which shows <paramref name="normalSprite"/> now.</summary>
    public static SafeColourSwap On(UiKit kit, Image image, string normalSprite, string safeSprite)
    {
        var swap = image.AddComponent<SafeColourSwap>();
        swap.image = image;
        swap.normal = kit.Sprite(normalSprite);
        swap.safe = kit.Sprite(safeSprite);
        return swap;
    }
}
