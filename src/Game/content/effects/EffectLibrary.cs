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
        var emitters = new List<ParticleEffect>();
        switch (name)
        {
            case TransformPuff:
                emitters.Add(Puff(root, Palette.White, Palette.Hex(0xE8E0FF, 0f), 26, 2.2f));
                emitters.Add(Sparkle(root, Palette.Hex(0xFFE07A), 14));
                break;
            case HammerHit:
                emitters.Add(Stars(root, Palette.Coin, Palette.Hex(0xFF9F1C, 0f)));
                emitters.Add(Puff(root, Palette.Hex(0xFFF4E0), Palette.Hex(0xD9C6A5, 0f), 12, 1.2f));
                break;
            case ItemPickup:
                emitters.Add(Hearts(root));
                emitters.Add(Sparkle(root, Palette.White, 10));
                break;
            case WinConfetti:
                foreach (var colour in new[] { Palette.Danger, Palette.Coin, Palette.Gem, Palette.Primary, Palette.Heart })
                    emitters.Add(Confetti(root, colour));
                break;
            case HidePlaceOpen:
                emitters.Add(Dust(root));
                emitters.Add(Sparkle(root, Palette.Coin, 12));
                break;
            default:
                throw new KeyNotFoundException($"There is no effect named '{name}'.");
        }
        burst.SetEmitters(emitters.ToArray());
        return burst;
    }

    private static ParticleEffect Emitter(GameObject root, string name)
    {
        var effect = new GameObject(name, root.Transform).AddComponent<ParticleEffect>();
        effect.Duration = 0.05f;
        effect.EmissionRate = 0f;
        return effect;
    }

    private static ParticleEffect Puff(GameObject root, Vector4 start, Vector4 end, int count, float size)
    {
        var e = Emitter(root, "Puff");
        e.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        e.BurstCount = count;
        e.SpreadAngle = 180f;
        e.MinSpeed = 1.5f;
        e.MaxSpeed = 3.5f;
        e.Gravity = -1.5f;
        e.MinLifetime = 0.45f;
        e.MaxLifetime = 0.8f;
        e.StartSize = size;
        e.EndSizeFactor = 1.6f;
        e.StartColor = start;
        e.EndColor = end;
        return e;
    }

    private static ParticleEffect Sparkle(GameObject root, Vector4 colour, int count)
    {
        var e = Emitter(root, "Sparkle");
        e.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        e.BurstCount = count;
        e.SpreadAngle = 180f;
        e.MinSpeed = 4f;
        e.MaxSpeed = 7f;
        e.Gravity = 2f;
        e.MinLifetime = 0.4f;
        e.MaxLifetime = 0.7f;
        e.StartSize = 0.35f;
        e.EndSizeFactor = 0.1f;
        e.StartColor = colour;
        e.EndColor = colour with { W = 0f };
        return e;
    }

    private static ParticleEffect Stars(GameObject root, Vector4 start, Vector4 end)
    {
        var e = Emitter(root, "Stars");
        e.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        e.BurstCount = 24;
        e.SpreadAngle = 70f;
        e.MinSpeed = 6f;
        e.MaxSpeed = 11f;
        e.Gravity = 18f;
        e.MinLifetime = 0.5f;
        e.MaxLifetime = 0.9f;
        e.StartSize = 0.6f;
        e.EndSizeFactor = 0.3f;
        e.StartColor = start;
        e.EndColor = end;
        return e;
    }

    private static ParticleEffect Hearts(GameObject root)
    {
        var e = Emitter(root, "Hearts");
        e.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        e.BurstCount = 16;
        e.SpreadAngle = 30f;
        e.MinSpeed = 2f;
        e.MaxSpeed = 4f;
        e.Gravity = -1f;
        e.MinLifetime = 0.8f;
        e.MaxLifetime = 1.2f;
        e.StartSize = 0.55f;
        e.EndSizeFactor = 0.6f;
        e.StartColor = Palette.Heart;
        e.EndColor = Palette.Heart with { W = 0f };
        return e;
    }

    private static ParticleEffect Confetti(GameObject root, Vector4 colour)
    {
        var e = Emitter(root, "Confetti");
        e.BurstCount = 18;
        e.Duration = 0.6f;
        e.EmissionRate = 25f;
        e.SpreadAngle = 28f;
        e.MinSpeed = 8f;
        e.MaxSpeed = 13f;
        e.Gravity = 9f;
        e.MinLifetime = 1.4f;
        e.MaxLifetime = 2.2f;
        e.StartSize = 0.4f;
        e.EndSizeFactor = 0.8f;
        e.StartColor = colour;
        e.EndColor = colour with { W = 0f };
        e.MaxParticles = 96;
        return e;
    }

    private static ParticleEffect Dust(GameObject root)
    {
        var e = Emitter(root, "Dust");
        e.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        e.BurstCount = 22;
        e.SpreadAngle = 80f;
        e.MinSpeed = 2f;
        e.MaxSpeed = 4.5f;
        e.Gravity = 1f;
        e.MinLifetime = 0.6f;
        e.MaxLifetime = 1.1f;
        e.StartSize = 0.9f;
        e.EndSizeFactor = 1.8f;
        e.StartColor = Palette.Hex(0xF2E2C4, 0.9f);
        e.EndColor = Palette.Hex(0xD9C6A5, 0f);
        return e;
    }
}
