/*
 * Follows the time-is-running-out sound through the events of a match: being found, revival,
 * time-out, win, pause, leaving and a new set-up. Warned starts a match with the sound already
 * playing and returns its AudioSource. Tests keep that reference because the manager clears
 * warningSFX on some of these paths, and the source's own state must still be checked then.
 */
using API.Sound;
using Engine.Audio;
using Engine.Core;
using Game.Match;
using Game.Match.Manager;
using Xunit;

namespace Game.Tests.Match.Manager;

public sealed class WarningSoundTests
{
    /// <summary>
    /// The clip holds 22050 * 12 samples at 22050 per second, thus 12 seconds. That outlasts the
    /// 8.5 seconds the longest test runs, so a stopped sound was stopped by the match and did not
    /// simply run out.
    /// </summary>
    private static readonly AudioClip Beep = AudioClip.FromFloats("warning", 22050, 1, new float[22050 * 12]);

    private static (MatchWorld Match, AudioSource Warning) Warned(TeamZuv team)
    {
        var match = new MatchWorld(team);
        var sound = new GameObject("Sound").AddComponent<SoundManager>();
        // Sounds are looked up by index, so the list needs WarningSoundId + 1 entries for that id
        // to be valid.
        sound.sfxClips = Enumerable.Repeat<AudioClip?>(Beep, GameManagerZuv.WarningSoundId + 1).ToList();
        match.AddFakeHider();
        match.AddSeeker();
        match.Seconds(1f / 60f);
        // Eight seconds of play time let the win test reach the end of the match by running 8.5
        // seconds.
        match.Manager.gameplayTime = 8;
        match.Manager.StartPlayGame();
        match.Manager.PlayWarringTimeSFX();
        return (match, match.Manager.warningSFX!);
    }

    [Fact]
    public void The_warning_sound_paused_by_being_found_resumes_after_a_revival()
    {
        var (match, warning) = Warned(TeamZuv.Hider);

        match.Manager.HiderFound(true, 0);
        Assert.True(warning.IsPaused);

        match.Manager.Revival();
        Assert.True(warning.IsPlaying);
    }

    [Fact]
    public void A_time_out_leaves_the_warning_sound_alone()
    {
        var (match, warning) = Warned(TeamZuv.Seeker);

        match.Manager.OnLose(GameManagerZuv.LoseTimeUp);

        Assert.True(warning.IsPlaying);
    }

    [Fact]
    public void A_win_stops_the_warning_sound_and_forgets_it()
    {
        var (match, warning) = Warned(TeamZuv.Hider);

        // For a hider, lasting until the time is up is a win, so running past the 8 seconds ends
        // the match.
        match.Seconds(8.5f);

        Assert.Equal(GameStateZuv.End, match.Manager.CurState);
        Assert.False(warning.IsPlaying);
        Assert.Null(match.Manager.warningSFX);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Pausing_the_game_pauses_the_warning_sound_and_resuming_resumes_it(bool pauseOnly, bool playing)
    {
        var (match, warning) = Warned(TeamZuv.Hider);

        match.Manager.OnPauseGame(true);
        if (!pauseOnly) match.Manager.OnPauseGame(false);

        Assert.Equal(playing, warning.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_match_stops_the_warning_sound_even_when_a_loss_had_paused_it(bool found)
    {
        var (match, warning) = Warned(TeamZuv.Hider);
        // Being found leaves the source paused rather than stopped, so leaving must also clear the
        // paused state and not only end playback.
        if (found) match.Manager.HiderFound(true, 0);

        match.Manager.OnLeaveGame();

        Assert.False(warning.IsPlaying);
        Assert.False(warning.IsPaused);
        Assert.Null(match.Manager.warningSFX);
    }

    [Fact]
    public void Preparing_a_new_match_stops_the_warning_sound_of_the_last_one()
    {
        var (match, warning) = Warned(TeamZuv.Seeker);
        // A time-out loss leaves the sound playing, so it is SetupGame that has to stop it here.
        match.Manager.OnLose(GameManagerZuv.LoseTimeUp);

        match.Manager.SetupGame();

        Assert.False(warning.IsPlaying);
        Assert.Null(match.Manager.warningSFX);
    }
}
