using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Game.Services.Options;

namespace API.Sound;

/// <summary>
/// Plays the background music and every numbered sound effect, and owns the two sound switches,
/// which persist as "IsMusicOn" and "IsSFXOn". Effects come from a growing pool of sources, flat
/// (screen sounds) or positioned under the object that makes them. Switching a sound off only
/// mutes its mixer group (-80 dB); nothing stops. The volume sliders of the options set how loud a
/// switched-on sound is; the switches and the sliders agree: a slider taken down to 0 switches its
/// sound off, a slider raised switches it on, and switching on a sound whose slider stands at 0
/// puts the slider back to full.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public const string MusicKey = "IsMusicOn";
    public const string SfxKey = "IsSFXOn";
    public const float SilentDb = -80f;

    private readonly List<AudioSource> sourcePool = new();
    private readonly List<AudioSource> pauseSource = new();
    private AudioSource? musicSource;
    private bool isMusicOn;
    private bool isSFXOn;

    public static SoundManager? Ins => WorldSingleton<SoundManager>.Current;

    /// <summary>Effect clips; the index is the effect id. Set when the main scene is built.</summary>
    public List<AudioClip?> sfxClips = new();

    /// <summary>Music clips; the index is the music id.</summary>
    public List<AudioClip> musicClips = new();

    /// <summary>Effect group volume while effects are on, in dB.</summary>
    public float onSFXVol;

    /// <summary>Music group volume while music is on, in dB.</summary>
    public float onMusicVol = -10f;

    public bool IsMusicOn => isMusicOn;

    public bool IsSFXOn => isSFXOn;

    private AudioMixer mainMix => AudioSystem.For(World).Mixer;

    private GameOptions Options => GameOptions.For(World);

    /// <summary>The effect sources made so far, in the order made.</summary>
    public IReadOnlyList<AudioSource> SourcePool => sourcePool;

    public AudioSource? MusicSource => musicSource;

    protected override void Awake()
    {
        if (!WorldSingleton<SoundManager>.TryClaim(this))
        {
            Transform.Root.GameObject.Destroy();
            return;
        }
        GameObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy() => WorldSingleton<SoundManager>.Release(this);

    protected override void Start()
    {
        if (musicSource is null)
        {
            musicSource = AddComponent<AudioSource>();
            musicSource.OutputGroup = mainMix.FindGroup(AudioMixer.MusicGroupName);
            musicSource.Loop = true;
            if (musicClips.Count > 0)
            {
                musicSource.Clip = musicClips[0];
                musicSource.Play();
            }
        }
        var settings = World.Settings;
        isSFXOn = settings.GetInt(SfxKey, 1) == 1;
        isMusicOn = settings.GetInt(MusicKey, 1) == 1;
        ApplyVolumes();
    }

    /// <summary>Flips the effects switch, saves it and returns the new value.</summary>
    public bool TurnOnOffSFX()
    {
        TurnOnOffSFX(!isSFXOn);
        return isSFXOn;
    }

    /// <summary>Flips the music switch, saves it and returns the new value.</summary>
    public bool TurnOnOffMusic()
    {
        TurnOnOffMusic(!isMusicOn);
        return isMusicOn;
    }

    public void TurnOnOffSFX(bool IsOn)
    {
        if (IsOn && Options.SfxVolume == 0) Options.SfxVolume = 100;
        isSFXOn = IsOn;
        World.Settings.SetInt(SfxKey, IsOn ? 1 : 0);
        ApplyVolumes();
    }

    public void TurnOnOffMusic(bool IsOn)
    {
        if (IsOn && Options.MusicVolume == 0) Options.MusicVolume = 100;
        isMusicOn = IsOn;
        World.Settings.SetInt(MusicKey, IsOn ? 1 : 0);
        ApplyVolumes();
    }

    /// <summary>Sets the music slider (0 to 100 per cent); 0 switches music off, more switches it on.</summary>
    public void SetMusicVolume(int percent)
    {
        Options.MusicVolume = percent;
        if ((Options.MusicVolume > 0) != isMusicOn) TurnOnOffMusic(Options.MusicVolume > 0);
        else ApplyVolumes();
    }

    /// <summary>Sets the effects slider (0 to 100 per cent); 0 switches effects off, more switches them on.</summary>
    public void SetSFXVolume(int percent)
    {
        Options.SfxVolume = percent;
        if ((Options.SfxVolume > 0) != isSFXOn) TurnOnOffSFX(Options.SfxVolume > 0);
        else ApplyVolumes();
    }

    /// <summary>The level in dB of a group at <paramref name="onDb"/> when full, at <paramref name="percent"/> per cent loudness.</summary>
    public static float LevelDb(float onDb, int percent) =>
        percent <= 0 ? SilentDb : MathF.Max(SilentDb, onDb + 20f * MathF.Log10(percent / 100f));

    /// <summary>
    /// The first effect source that is free; a new one when all are busy. Paused sources wait to be
    /// resumed and are not handed out. A free source left under a switched-off object comes back
    /// under the manager, so it can be heard again.
    /// </summary>
    public AudioSource GetAudioSource()
    {
        for (int i = 0; i < sourcePool.Count; i++)
        {
            var source = sourcePool[i];
            if (!source.IsAlive)
            {
                sourcePool.RemoveAt(i--);
                continue;
            }
            if (source.IsPlaying || pauseSource.Contains(source)) continue;
            if (!source.GameObject.ActiveInHierarchy) Attach(source, Transform);
            return source;
        }
        var made = new GameObject("AudioSource", Transform).AddComponent<AudioSource>();
        made.OutputGroup = mainMix.FindGroup(AudioMixer.EffectsGroupName);
        sourcePool.Add(made);
        return made;
    }

    /// <summary>Plays effect <paramref name="sfxId"/>, positioned under <paramref name="parent"/> or flat under the manager.</summary>
    public AudioSource PlaySFX(int sfxId, bool is3DSFX = false, Transform? parent = null, bool IsLoop = false)
    {
        var source = GetAudioSource();
        if (is3DSFX)
        {
            source.MaxDistance = 30f;
            source.SpatialBlend = 1f;
            source.Spread = 360f;
        }
        else
        {
            source.MaxDistance = 500f;
            source.SpatialBlend = 0f;
            source.Spread = 0f;
        }
        Attach(source, parent ?? Transform);
        source.Clip = Clip(sfxId);
        source.Loop = IsLoop;
        source.Play();
        return source;
    }

    /// <summary>The click of every button, played flat without moving the source.</summary>
    public void PlayButtonSFX()
    {
        var source = GetAudioSource();
        source.Clip = Clip(0);
        source.Loop = false;
        source.Play();
    }

    public void DelayPlaySFX(int sfxId, bool is3DSFX, float delayTime, Transform? parent = null, bool IsLoop = false) =>
        StartRoutine(WaitPlayAudio(sfxId, is3DSFX, delayTime, parent, IsLoop));

    /// <summary>Plays music <paramref name="musicId"/> in a loop.</summary>
    public void ChangeBGM(int musicId)
    {
        if (musicSource is null || (uint)musicId >= (uint)musicClips.Count) return;
        musicSource.Clip = musicClips[musicId];
        musicSource.Loop = true;
        musicSource.Play();
    }

    public void PauseAudioSource(AudioSource source)
    {
        pauseSource.Add(source);
        source.Pause();
    }

    /// <summary>Resumes a source paused through <see cref="PauseAudioSource"/>; any other source is left alone.</summary>
    public void UnPauseAudioSource(AudioSource source)
    {
        if (!pauseSource.Remove(source)) return;
        source.UnPause();
    }

    /// <summary>Brings every effect source back under the manager, so none is destroyed with a map.</summary>
    public void ReparentAllAudioSource()
    {
        for (int i = 0; i < sourcePool.Count; i++)
        {
            if (sourcePool[i].IsAlive) sourcePool[i].Transform.SetParent(Transform);
        }
    }

    private IEnumerator WaitPlayAudio(int sfxId, bool is3DSFX, float delayTime, Transform? parent, bool IsLoop)
    {
        yield return new WaitForSeconds(delayTime);
        PlaySFX(sfxId, is3DSFX, parent, IsLoop);
    }

    private AudioClip? Clip(int id) => (uint)id < (uint)sfxClips.Count ? sfxClips[id] : null;

    private static void Attach(AudioSource source, Transform parent)
    {
        source.Transform.SetParent(parent);
        source.Transform.LocalPosition = Vector3.Zero;
    }

    private void ApplyVolumes()
    {
        mainMix.SetFloat(AudioMixer.EffectsVolume, isSFXOn ? LevelDb(onSFXVol, Options.SfxVolume) : SilentDb);
        mainMix.SetFloat(AudioMixer.MusicVolume, isMusicOn ? LevelDb(onMusicVol, Options.MusicVolume) : SilentDb);
    }
}
