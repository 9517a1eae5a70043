using API.Sound;
using Engine.Audio;
using Game.Services.Captions;

namespace Game.Match.Manager;

/// <summary>The warning sound of a match's last seconds: paused by a loss, resumed by a revival, stopped at the end.</summary>
public sealed partial class GameManagerZuv
{
    /// <summary>Sound effect number of the last seconds' warning.</summary>
    public const int WarningSoundId = 12;

    /// <summary>The playing warning sound, or null.</summary>
    public AudioSource? warningSFX;

    /// <summary>Starts the warning sound; the in-match screen calls it when the clock first shows ten seconds or less.</summary>
    public void PlayWarringTimeSFX()
    {
        warningSFX = SoundManager.Ins?.PlaySFX(WarningSoundId);
        SoundCaptions.For(World).Heard(CaptionKind.LastSeconds);
    }

    /// <summary>Pauses (true) or resumes (false) the warning sound, if one is held.</summary>
    public void OnPauseGame(bool isPause)
    {
        if (warningSFX is null || SoundManager.Ins is not { } sound) return;
        if (isPause) sound.PauseAudioSource(warningSFX);
        else sound.UnPauseAudioSource(warningSFX);
    }

    private void StopWarning()
    {
        if (warningSFX is null) return;
        warningSFX.Stop();
        warningSFX = null;
    }
}
