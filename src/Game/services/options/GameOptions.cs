using Engine.Core;
using Engine.Settings;

namespace Game.Services.Options;

/// <summary>
/// The player's options that are not about the window: sound volumes, how the camera turns, the
/// colour-blind-safe palette, sound captions and whether sponsor cards are shown. Each value is
/// written to the settings store the moment it changes; a stored value out of range reads as its
/// default. <see cref="Version"/> goes up with every change, so whatever shows an option can tell
/// when to look again.
/// </summary>
public sealed class GameOptions
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string SfxVolumeKey = "SFXVolume";
    public const string MouseSensitivityKey = "MouseSensitivity";
    public const string StickSensitivityKey = "StickSensitivity";
    public const string MouseInvertYKey = "MouseInvertY";
    public const string StickInvertYKey = "StickInvertY";
    public const string ColourBlindKey = "ColourBlindPalette";
    public const string CaptionsKey = "SoundCaptions";
    public const string SponsorCardsKey = "SponsorCards";

    public const int MinSensitivity = 25;
    public const int MaxSensitivity = 300;

    private readonly SettingsStore store;
    private int musicVolume;
    private int sfxVolume;
    private int mouseSensitivity;
    private int stickSensitivity;
    private bool mouseInvertY;
    private bool stickInvertY;
    private bool colourBlind;
    private bool captions;
    private bool sponsorCards;

    private GameOptions(SettingsStore store)
    {
        this.store = store;
        musicVolume = Percent(MusicVolumeKey, 100, 0, 100);
        sfxVolume = Percent(SfxVolumeKey, 100, 0, 100);
        mouseSensitivity = Percent(MouseSensitivityKey, 100, MinSensitivity, MaxSensitivity);
        stickSensitivity = Percent(StickSensitivityKey, 100, MinSensitivity, MaxSensitivity);
        mouseInvertY = store.GetInt(MouseInvertYKey, 0) == 1;
        stickInvertY = store.GetInt(StickInvertYKey, 0) == 1;
        colourBlind = store.GetInt(ColourBlindKey, 0) == 1;
        captions = store.GetInt(CaptionsKey, 0) == 1;
        sponsorCards = store.GetInt(SponsorCardsKey, 1) != 0;
    }

    /// <summary>The options of <paramref name="world"/>, read from its settings store on first use.</summary>
    public static GameOptions For(World world) => world.Services.GetOrAdd(static w => new GameOptions(w.Settings));

    /// <summary>True unless the player switched sponsor cards off in an earlier run or this one.</summary>
    public static bool SponsorCardsOn(SettingsStore store) => store.GetInt(SponsorCardsKey, 1) != 0;

    public int Version { get; private set; }

    /// <summary>Music loudness, 0 to 100 per cent of the game's music level.</summary>
    public int MusicVolume
    {
        get => musicVolume;
        set => Change(ref musicVolume, Math.Clamp(value, 0, 100), MusicVolumeKey);
    }

    /// <summary>Effects loudness, 0 to 100 per cent.</summary>
    public int SfxVolume
    {
        get => sfxVolume;
        set => Change(ref sfxVolume, Math.Clamp(value, 0, 100), SfxVolumeKey);
    }

    /// <summary>How fast a mouse drag turns the camera, 25 to 300 per cent.</summary>
    public int MouseSensitivity
    {
        get => mouseSensitivity;
        set => Change(ref mouseSensitivity, Math.Clamp(value, MinSensitivity, MaxSensitivity), MouseSensitivityKey);
    }

    /// <summary>How fast the right stick turns the camera, 25 to 300 per cent.</summary>
    public int StickSensitivity
    {
        get => stickSensitivity;
        set => Change(ref stickSensitivity, Math.Clamp(value, MinSensitivity, MaxSensitivity), StickSensitivityKey);
    }

    public bool MouseInvertY
    {
        get => mouseInvertY;
        set => Change(ref mouseInvertY, value, MouseInvertYKey);
    }

    public bool StickInvertY
    {
        get => stickInvertY;
        set => Change(ref stickInvertY, value, StickInvertYKey);
    }

    /// <summary>Blue and orange in place of green and red for the two sides' outlines.</summary>
    public bool ColourBlind
    {
        get => colourBlind;
        set => Change(ref colourBlind, value, ColourBlindKey);
    }

    /// <summary>Short texts at the bottom of the match for the sounds that tell the player something.</summary>
    public bool Captions
    {
        get => captions;
        set => Change(ref captions, value, CaptionsKey);
    }

    /// <summary>Off plays without any sponsor card, as the advert-free build does.</summary>
    public bool SponsorCards
    {
        get => sponsorCards;
        set => Change(ref sponsorCards, value, SponsorCardsKey);
    }

    private int Percent(string key, int fallback, int min, int max)
    {
        int value = store.GetInt(key, fallback);
        return value >= min && value <= max ? value : fallback;
    }

    private void Change(ref int field, int value, string key)
    {
        if (field == value) return;
        field = value;
        store.SetInt(key, value);
        Version++;
    }

    private void Change(ref bool field, bool value, string key)
    {
        if (field == value) return;
        field = value;
        store.SetInt(key, value ? 1 : 0);
        Version++;
    }
}
