using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays a clip from its object's position. Playback runs on real time, as sound does: it keeps going
/// while the game's time scale is 0 and stops only when paused. Time advances with or without an audio
/// device, so the game can tell when a one-shot has ended. Each frame the <see cref="AudioSystem"/>
/// works out <see cref="Gain"/> and <see cref="Pan"/> for the device to apply. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioSystem? system;
    private AudioClip? clip;
    private bool playing;
    private bool paused;
    private bool startedThisFrame;
    private double time;
    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;
    private float minDistance = 1f;
    private float maxDistance = 500f;
    private float spread;

    /// <summary>The clip to play; changing it stops the current sound.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            clip = value;
        }
    }

    public bool Loop { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Sanitize(value, 0f, 1f, volume);
    }

    /// <summary>Playback speed, 0.01 to 4; 2 plays an octave higher and ends in half the time.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Sanitize(value, 0.01f, 4f, pitch);
    }

    /// <summary>0 plays flat (screen sounds), 1 fully positioned in the world.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Sanitize(value, 0f, 1f, spatialBlend);
    }

    /// <summary>Within this distance a positioned sound is at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = Sanitize(value, 0f, float.MaxValue, minDistance);
    }

    /// <summary>At and beyond this distance a positioned sound is silent (linear roll-off in between).</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = Sanitize(value, 0f, float.MaxValue, maxDistance);
    }

    /// <summary>Width in degrees (0 to 360) over which a positioned sound is spread; 360 takes away its direction.</summary>
    public float Spread
    {
        get => spread;
        set => spread = Sanitize(value, 0f, 360f, spread);
    }

    /// <summary>The mixer group this source plays through; null plays through the master group.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>True while the clip sounds: started, not paused, not ended or stopped.</summary>
    public bool IsPlaying => playing && !paused;

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/> (or <see cref="Stop"/>).</summary>
    public bool IsPaused => paused;

    /// <summary>Seconds into the clip.</summary>
    public float Time => (float)time;

    /// <summary>Goes up by one on every <see cref="Play"/>, so a device can tell a restart from a sound that kept playing.</summary>
    public int PlayCount { get; private set; }

    /// <summary>The volume heard this frame: volume x mixer gain x distance roll-off.</summary>
    public float Gain { get; internal set; }

    /// <summary>Stereo position heard this frame, -1 (left) to 1 (right).</summary>
    public float Pan { get; internal set; }

    /// <summary>Starts the clip from the beginning; without a clip, or on a disabled or inactive source, nothing plays.</summary>
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            Stop();
            return;
        }
        playing = true;
        paused = false;
        startedThisFrame = true;
        time = 0;
        PlayCount++;
    }

    /// <summary>Holds a playing sound where it is; <see cref="UnPause"/> carries on from there.</summary>
    public void Pause()
    {
        if (playing) paused = true;
    }

    public void UnPause() => paused = false;

    public void Stop()
    {
        playing = false;
        paused = false;
        startedThisFrame = false;
        time = 0;
    }

    protected internal override void Awake()
    {
        system = AudioSystem.For(World);
        system.AddSource(this);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => system?.RemoveSource(this);

    /// <summary>Moves playback on by <paramref name="realSeconds"/>; a sound started this frame begins counting next frame, once the device has started it.</summary>
    internal void Advance(double realSeconds)
    {
        if (!playing || paused) return;
        if (startedThisFrame)
        {
            startedThisFrame = false;
            return;
        }
        double length = clip!.Length;
        time += realSeconds * pitch;
        if (time < length) return;
        if (Loop) time %= length;
        else Stop();
    }

    private static float Sanitize(float value, float min, float max, float fallback) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
}
