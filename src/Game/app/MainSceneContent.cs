using Game.Content.Sounds;
using Game.Content.Sprites;
using Game.Screens.Gameplay;

namespace Game.App;

/// <summary>
/// What the main scene is built from that takes long to make and never changes: the interface
/// sprites and the in-match screen's icons (painted) and the sound clips (synthesised). One set
/// serves any number of worlds built one after another, as the match simulation builds one per match.
/// </summary>
public sealed record MainSceneContent(UiSpriteSet Sprites, SoundLibrary Sounds, HudSprites Hud)
{
    public static MainSceneContent Build()
    {
        // The sounds and the in-match icons are made on other cores while the sprites are painted;
        // none needs another, and the in-match screen, built behind the start-up loading screen,
        // then has its icons ready.
        var sounds = Task.Run(SoundLibrary.Build);
        var hud = Task.Run(HudSprites.Build);
        var sprites = UiSpriteSet.Build();
        return new(sprites, sounds.GetAwaiter().GetResult(), hud.GetAwaiter().GetResult());
    }
}
