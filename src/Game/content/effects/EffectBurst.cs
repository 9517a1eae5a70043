using Engine.Core;
using Engine.Rendering;

namespace Game.Content.Effects;

/// <summary>Plays the particle emitters of one effect together: a puff, a burst of stars, confetti.</summary>
public sealed class EffectBurst : Behaviour
{
    private ParticleEffect[] emitters = [];

    public IReadOnlyList<ParticleEffect> Emitters => emitters;

    /// <summary>True while any emitter is still emitting or has particles alive.</summary>
    public bool IsPlaying
    {
        get
        {
            for (int i = 0; i < emitters.Length; i++)
            {
                if (emitters[i].IsPlaying) return true;
            }
            return false;
        }
    }

    public void Play()
    {
        for (int i = 0; i < emitters.Length; i++) emitters[i].Play();
    }

    public void Stop(bool clear = false)
    {
        for (int i = 0; i < emitters.Length; i++) emitters[i].Stop(clear);
    }

    internal void SetEmitters(ParticleEffect[] list) => emitters = list;
}
