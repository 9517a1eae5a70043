using System.Numerics;
using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The sound of one world: its mixer, its sources and listener. Once a frame (with the world's other
/// simulation systems) it moves every source on by the frame's real time and works out the gain and
/// pan each one is heard with. Made on first use for a world and kept as long as the world lives.
/// </summary>
public sealed class AudioSystem : ISimulationSystem
{
    private readonly World world;
    private readonly List<AudioSource> sources = new();
    private readonly List<AudioListener> listeners = new();

    private AudioSystem(World world)
    {
        this.world = world;
        world.AddSimulationSystem(this);
    }

    /// <summary>The audio system of <paramref name="world"/>, made and hooked into its frame on first use.</summary>
    public static AudioSystem For(World world) => world.Services.GetOrAdd(static w => new AudioSystem(w));

    /// <summary>Master, with "Music" and "SFX" under it; volumes exposed as "MasterVol", "MusicVol", "SFXVol".</summary>
    public AudioMixer Mixer { get; } = AudioMixer.CreateDefault();

    /// <summary>Every source not yet destroyed, in the order made.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The listener heard through; null when there is none, and then positioned sounds are heard flat.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>Runs on real time whatever the time scale, so <paramref name="deltaTime"/> (game time) is not used.</summary>
    public void Simulate(float deltaTime)
    {
        double realSeconds = world.Clock.UnscaledDeltaTime;
        var listener = Listener;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            source.Advance(realSeconds);
            Mix(source, listener);
        }
    }

    internal void AddSource(AudioSource source) => sources.Add(source);

    internal void RemoveSource(AudioSource source) => sources.Remove(source);

    internal void AddListener(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    private void Mix(AudioSource source, AudioListener? listener)
    {
        float groupGain = (source.OutputGroup ?? Mixer.Master).EffectiveGain;
        float blend = source.SpatialBlend;
        float rolloff = 1f;
        float pan = 0f;
        if (blend > 0f && listener is not null)
        {
            var ears = listener.Transform;
            var position = source.Transform.Position;
            var earsPosition = ears.Position;
            rolloff = Spatialization.LinearRolloff(Vector3.Distance(position, earsPosition), source.MinDistance, source.MaxDistance);
            pan = Spatialization.Pan(earsPosition, ears.Rotation, position, source.Spread);
        }
        source.Gain = source.Volume * groupGain * (1f + (rolloff - 1f) * blend);
        source.Pan = pan * blend;
    }
}
