using Game.Content.Sounds;
using Game.Content.Sprites;

namespace Game.App;

/// <summary>
/// What the main scene is built from that takes long to make and never changes: the interface
/// sprites (painted) and the sound clips (synthesised). One set serves any number of worlds built
/// one after another, as the match simulation builds one per match.
/// </summary>
public sealed record MainSceneContent(UiSpriteSet Sprites, SoundLibrary Sounds)
{
    public static MainSceneContent Build()
    {
        // The sounds are made on other cores while the sprites are painted; neither needs the other.
        var sounds = Task.Run(SoundLibrary.Build);
        var sprites = UiSpriteSet.Build();
        return new(sprites, sounds.GetAwaiter().GetResult());
    }
}
