using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content.Effects;

/// <summary>
/// One emitter of an effect: how high above the effect's origin it sits and how it shoots its
/// particles. Most emitters fire one burst at once; <see cref="Duration"/> and
/// <see cref="EmissionRate"/> make one that keeps firing for a while.
/// </summary>
public sealed record ParticleRecipe(
    string Name,
    float Height,
    int Burst,
    float Spread,
    float MinSpeed,
    float MaxSpeed,
    float Gravity,
    float MinLifetime,
    float MaxLifetime,
    float Size,
    float EndSizeFactor,
    Vector4 Start,
    Vector4 End)
{
    public float Duration { get; init; } = 0.05f;

    public float EmissionRate { get; init; }

    /// <summary>A larger particle budget than the emitter's own; null keeps its own.</summary>
    public int? MaxParticles { get; init; }

    /// <summary>The emitter as a child of <paramref name="root"/>.</summary>
    public ParticleEffect Build(Transform root)
    {
        var e = new GameObject(Name, root).AddComponent<ParticleEffect>();
        e.Duration = Duration;
        e.EmissionRate = EmissionRate;
        e.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        e.BurstCount = Burst;
        e.SpreadAngle = Spread;
        e.MinSpeed = MinSpeed;
        e.MaxSpeed = MaxSpeed;
        e.Gravity = Gravity;
        e.MinLifetime = MinLifetime;
        e.MaxLifetime = MaxLifetime;
        e.StartSize = Size;
        e.EndSizeFactor = EndSizeFactor;
        e.StartColor = Start;
        e.EndColor = End;
        if (MaxParticles is int max) e.MaxParticles = max;
        return e;
    }
}
