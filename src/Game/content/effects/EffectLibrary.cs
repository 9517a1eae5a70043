using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content.Effects;

/// <summary>
/// The match's particle effects by name. Each is an object with an <see cref="EffectBurst"/> and
/// one or more emitters as children; it plays when told (<see cref="EffectBurst.Play"/>), at the
/// object's position, in world space.
/// </summary>
public static class EffectLibrary
{
    /// <summary>The soft cloud a hider vanishes into when it turns into a prop or back.</summary>
    public const string TransformPuff = "TransformPuff";

    /// <summary>Stars and dust where the hammer lands on a hider.</summary>
    public const string HammerHit = "HammerHit";

    /// <summary>Hearts rising from a picked-up item.</summary>
    public const string ItemPickup = "ItemPickup";

    /// <summary>Confetti shot up around the winners.</summary>
    public const string WinConfetti = "WinConfetti";

    /// <summary>Dust and sparkles as a hide place's door swings open.</summary>
    public const string HidePlaceOpen = "HidePlaceOpen";

    public static readonly IReadOnlyList<string> Names = [TransformPuff, HammerHit, ItemPickup, WinConfetti, HidePlaceOpen];

    public static EffectBurst Build(string name, Transform? parent = null)
    {
        var root = new GameObject(name, parent);
        var burst = root.AddComponent<EffectBurst>();
        var recipes = RecipesOf(name);
        var emitters = new ParticleEffect[recipes.Length];
        for (int i = 0; i < recipes.Length; i++) emitters[i] = recipes[i].Build(root.Transform);
        burst.SetEmitters(emitters);
        return burst;
    }

    /// <summary>The emitters of each effect, in the order they are built.</summary>
    private static ParticleRecipe[] RecipesOf(string name) => name switch
    {
        TransformPuff => [Puff(Palette.White, Palette.Hex(0xE8E0FF, 0f), 26, 2.2f), Sparkle(Palette.Hex(0xFFE07A), 14)],
        HammerHit => [Stars(Palette.Coin, Palette.Hex(0xFF9F1C, 0f)), Puff(Palette.Hex(0xFFF4E0), Palette.Hex(0xD9C6A5, 0f), 12, 1.2f)],
        ItemPickup => [Hearts, Sparkle(Palette.White, 10)],
        WinConfetti => [Confetti(Palette.Danger), Confetti(Palette.Coin), Confetti(Palette.Gem), Confetti(Palette.Primary), Confetti(Palette.Heart)],
        HidePlaceOpen => [Dust, Sparkle(Palette.Coin, 12)],
        _ => throw new KeyNotFoundException($"There is no effect named '{name}'."),
    };

    private static ParticleRecipe Puff(Vector4 start, Vector4 end, int count, float size) =>
        new("Puff", 1.5f, count, 180f, 1.5f, 3.5f, -1.5f, 0.45f, 0.8f, size, 1.6f, start, end);

    private static ParticleRecipe Sparkle(Vector4 colour, int count) =>
        new("Sparkle", 1.5f, count, 180f, 4f, 7f, 2f, 0.4f, 0.7f, 0.35f, 0.1f, colour, colour with { W = 0f });

    private static ParticleRecipe Stars(Vector4 start, Vector4 end) =>
        new("Stars", 0.5f, 24, 70f, 6f, 11f, 18f, 0.5f, 0.9f, 0.6f, 0.3f, start, end);

    private static ParticleRecipe Hearts =>
        new("Hearts", 1f, 16, 30f, 2f, 4f, -1f, 0.8f, 1.2f, 0.55f, 0.6f, Palette.Heart, Palette.Heart with { W = 0f });

    private static ParticleRecipe Confetti(Vector4 colour) =>
        new("Confetti", 0f, 18, 28f, 8f, 13f, 9f, 1.4f, 2.2f, 0.4f, 0.8f, colour, colour with { W = 0f })
        {
            Duration = 0.6f,
            EmissionRate = 25f,
            MaxParticles = 96,
        };

    private static ParticleRecipe Dust =>
        new("Dust", 0.4f, 22, 80f, 2f, 4.5f, 1f, 0.6f, 1.1f, 0.9f, 1.8f, Palette.Hex(0xF2E2C4, 0.9f), Palette.Hex(0xD9C6A5, 0f));
}
