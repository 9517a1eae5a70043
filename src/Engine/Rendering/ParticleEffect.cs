using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Randomness;

namespace Engine.Rendering;

/// <summary>
/// Round billboards thrown out from the object's position: a burst when it starts playing and,
/// while emitting, a steady stream. A looping effect emits until <see cref="Stop"/>; a one-shot
/// effect emits for <see cref="Duration"/> seconds. Particles live in world space and fade from
/// <see cref="StartColor"/> to <see cref="EndColor"/> while growing from <see cref="StartSize"/>
/// to <see cref="StartSize"/> × <see cref="EndSizeFactor"/>.
/// </summary>
public sealed class ParticleEffect : Behaviour, IRegistered
{
    private Particle[] particles = new Particle[64];
    private GameRandom? random;
    private RenderScene? scene;
    private float playTime;
    private float emitDebt;

    int IRegistered.RegistryIndex { get; set; } = -1;

    public bool Looping { get; set; }

    /// <summary>Seconds a one-shot effect emits for.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Particles thrown at once when the effect starts playing.</summary>
    public int BurstCount { get; set; } = 20;

    /// <summary>Particles a second while emitting.</summary>
    public float EmissionRate { get; set; }

    public float MinLifetime { get; set; } = 0.6f;

    public float MaxLifetime { get; set; } = 1.2f;

    public float MinSpeed { get; set; } = 2f;

    public float MaxSpeed { get; set; } = 5f;

    /// <summary>Main direction the particles fly, in the object's space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the cone of directions in degrees; 180 throws them every way.</summary>
    public float SpreadAngle { get; set; } = 60f;

    /// <summary>Downward pull in units per second squared.</summary>
    public float Gravity { get; set; } = 6f;

    /// <summary>Size of a new particle in world units.</summary>
    public float StartSize { get; set; } = 0.35f;

    public float EndSizeFactor { get; set; } = 0.3f;

    public Vector4 StartColor { get; set; } = Rgb.Hex(0xFFC83D);

    public Vector4 EndColor { get; set; } = Rgb.Hex(0xFF5A5F, 0f);

    /// <summary>Starts playing when the component becomes enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Most particles alive at once; a burst beyond it drops the extra particles.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            int size = Math.Clamp(value, 1, 10_000);
            if (size == particles.Length) return;
            Array.Resize(ref particles, size);
            AliveCount = Math.Min(AliveCount, size);
        }
    }

    /// <summary>True while new particles are thrown out.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True while emitting or while any particle is still alive.</summary>
    public bool IsPlaying => IsEmitting || AliveCount > 0;

    public int AliveCount { get; private set; }

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, AliveCount);

    /// <summary>The colour of a particle <paramref name="lifeFraction"/> of the way through its life.</summary>
    public Vector4 ColorAt(float lifeFraction) => Vector4.Lerp(StartColor, EndColor, Math.Clamp(lifeFraction, 0f, 1f));

    /// <summary>The size of a particle <paramref name="lifeFraction"/> of the way through its life.</summary>
    public float SizeAt(float lifeFraction) => StartSize * MathEx.LerpUnclamped(1f, EndSizeFactor, Math.Clamp(lifeFraction, 0f, 1f));

    /// <summary>Starts (or restarts) emitting, with the burst at once.</summary>
    public void Play()
    {
        IsEmitting = true;
        playTime = 0f;
        emitDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; the live particles play out unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) AliveCount = 0;
    }

    protected internal override void Awake() => random = new GameRandom(GameObject.InstanceId);

    protected internal override void OnEnable()
    {
        scene = RenderScene.For(World);
        scene.ParticleEffects.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        scene?.ParticleEffects.Remove(this);
        Stop(clear: true);
    }

    protected internal override void Update() => Advance(World.Clock.DeltaTime);

    private void Advance(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        var pull = new Vector3(0f, -Gravity * deltaTime, 0f);
        for (int i = 0; i < AliveCount; i++)
        {
            ref var p = ref particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--AliveCount];
                i--;
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * deltaTime;
        }

        if (!IsEmitting) return;
        playTime += deltaTime;
        if (!Looping && playTime >= Duration) IsEmitting = false;
        emitDebt += EmissionRate * deltaTime;
        int count = (int)emitDebt;
        emitDebt -= count;
        Emit(count);
    }

    private void Emit(int count)
    {
        var rng = random!;
        var origin = Transform.Position;
        var axis = Transform.TransformDirection(Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY);
        var turn = MathEx.LookRotation(axis);
        float spread = Math.Clamp(SpreadAngle, 0f, 180f) * MathEx.Deg2Rad;
        for (int n = 0; n < count && AliveCount < particles.Length; n++)
        {
            // A direction inside the cone: cos of the angle off the axis spread evenly over the cap.
            float cosAngle = 1f - rng.Value * (1f - MathF.Cos(spread));
            float sinAngle = MathF.Sqrt(MathF.Max(0f, 1f - cosAngle * cosAngle));
            float around = rng.Value * MathF.Tau;
            var local = new Vector3(MathF.Cos(around) * sinAngle, MathF.Sin(around) * sinAngle, cosAngle);
            particles[AliveCount++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(local, turn) * rng.Range(MinSpeed, MathF.Max(MinSpeed, MaxSpeed)),
                Lifetime = MathF.Max(0.01f, rng.Range(MinLifetime, MathF.Max(MinLifetime, MaxLifetime))),
                Size = StartSize,
            };
        }
    }
}
