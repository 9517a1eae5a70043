using System.Collections;
using API.Sound;
using API.UI;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Tweens;
using Engine.UI.Graphics;
using Game.Screens.Calls;

namespace Game.Screens.Loading;

/// <summary>
/// Covers the game while it starts (type 0: a bar that fills in <see cref="loadingTime"/> seconds,
/// cut short by the first-open moment, but kept until the home screen's map is ready) and while a
/// map loads (type 1: half the bar, the wait for the match, for its map's meshes to reach the
/// graphics card and for the renderer's first draws made ahead, the other half, with the music
/// silenced meanwhile when it is on). While it is up it covers the 3D view, which is then not drawn.
/// </summary>
public sealed class LoadingPanelControllerZuv : BaseUIMenu
{
    public const int StartUpType = 0;
    public const float MapLoadHalfTime = 1f;

    /// <summary>The progress bar, filled from 0 to 1.</summary>
    public Image? loadingBarFill;

    /// <summary>Shown during start-up.</summary>
    public GameObject? startUpGroup;

    /// <summary>Shown while a map loads.</summary>
    public GameObject? mapLoadGroup;

    /// <summary>Length of the start-up bar in seconds.</summary>
    public float loadingTime = 7f;

    public int loadingType;

    public Tween? loadingTween;

    private Routine? mapLoad;
    private bool shown;
    private float fill;
    private readonly Action checkFirstOpen;
    private readonly Action startUpDone;
    private readonly Func<float> getFill;
    private readonly Action<float> setFill;

    public LoadingPanelControllerZuv()
    {
        checkFirstOpen = CheckFirstOpen;
        startUpDone = OnStartUpDone;
        getFill = () => fill;
        setFill = SetFill;
    }

    /// <summary>True from the loading screen's <see cref="Init"/> until its <see cref="Close"/>; the home screen and the match wait on it.</summary>
    public static bool isOn => WorldSingleton<LoadingPanelControllerZuv>.Current is { shown: true };

    private AudioMixer Mixer => AudioSystem.For(World).Mixer;

    private IScreenAdverts? Adverts => ScreenPartners.For(World).Adverts();

    public override void Init(object?[]? initParams)
    {
        // Read first, so a wrong parameter fails before the flag goes up and nothing waits on it.
        int type = new ScreenParams(UIConfigZuv.Loading, initParams).Int(0);
        StopLoading();
        shown = true;
        RenderScene.For(World).ViewCovered = true;
        SetFill(0f);
        loadingType = type;
        startUpGroup?.SetActive(loadingType == StartUpType);
        mapLoadGroup?.SetActive(loadingType != StartUpType);

        if (loadingType == StartUpType)
        {
            loadingTween = Fill(1f, loadingTime).OnUpdate(checkFirstOpen).OnComplete(startUpDone);
        }
        else
        {
            mapLoad = StartRoutine(LoadMap());
        }
    }

    public override void Close()
    {
        if (shown && loadingType == StartUpType) Log.Info($"Start-up loading screen closed {ProcessClock.Seconds:0.000} s after the process started.");
        StopLoading();
        shown = false;
        RenderScene.For(World).ViewCovered = false;
        base.Close();
    }

    protected override void Awake() => WorldSingleton<LoadingPanelControllerZuv>.Take(this);

    protected override void OnDestroy()
    {
        if (shown) RenderScene.For(World).ViewCovered = false;
        loadingTween?.Kill();
        WorldSingleton<LoadingPanelControllerZuv>.Release(this);
    }

    private void SetFill(float value)
    {
        fill = value;
        if (loadingBarFill is not null) loadingBarFill.FillAmount = value;
    }

    private IMatchEntry Match => ScreenPartners.For(World).Match;

    private void CheckFirstOpen()
    {
        if (Adverts is not { ShowFirstOpen: true } || !Match.IsHomeReady) return;
        loadingTween?.Kill();
        loadingTween = null;
        Close();
    }

    private void OnStartUpDone()
    {
        loadingTween = null;
        var adverts = Adverts;
        if (adverts is not null) adverts.ShowFirstOpen = true;
        if (Match.IsHomeReady) Close();
        else mapLoad = StartRoutine(CloseWhenHomeReady());
    }

    /// <summary>The bar is full but the home screen's map is not ready yet: the screen stays until it is.</summary>
    private IEnumerator CloseWhenHomeReady()
    {
        var match = Match;
        yield return new WaitUntil(() => match.IsHomeReady);
        mapLoad = null;
        Close();
    }

    private IEnumerator LoadMap()
    {
        if (SoundManager.Ins is { IsMusicOn: true }) Mixer.SetFloat(AudioMixer.MusicVolume, SoundManager.SilentDb);

        loadingTween = Fill(0.5f, MapLoadHalfTime);
        yield return new WaitWhile(() => loadingTween is { IsActive: true });
        var match = Match;
        // The map's meshes are sent to the graphics card under this screen, so its first drawing sends
        // nothing, and the renderer's first draws are made ahead, so the match makes none.
        yield return new WaitUntil(() => match.IsLoadDone && World.Renderer is not ({ IsPrepared: false } or { IsWarmedUp: false }));
        // What the map's loading and the match's set-up left behind is collected here, under the
        // bar, rather than in a pause of 5 to 10 ms in the middle of the match (a run without a
        // window has no frames to keep smooth).
        if (World.Renderer is not null) GC.Collect();
        loadingTween = Fill(1f, MapLoadHalfTime);
        yield return new WaitWhile(() => loadingTween is { IsActive: true });
        if (World.Renderer is not null)
        {
            // Drawn once under the full bar, the map's first drawing is not in the frame the match's screens open.
            RenderScene.For(World).ViewCovered = false;
            yield return null;
        }

        if (SoundManager.Ins is { IsMusicOn: true } sound) Mixer.SetFloat(AudioMixer.MusicVolume, sound.onMusicVol);
        mapLoad = null;
        Close();
    }

    /// <summary>Moves the bar to <paramref name="to"/> at an even pace on real time.</summary>
    private Tween Fill(float to, float seconds) => Tween.To(getFill, setFill, to, seconds).SetEase(Ease.Linear).SetUpdate(true);

    private void StopLoading()
    {
        loadingTween?.Kill();
        loadingTween = null;
        if (mapLoad is not null) StopRoutine(mapLoad);
        mapLoad = null;
    }
}
