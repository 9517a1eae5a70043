/*
 * Raises the match's GameplayCountDown by hand and checks how the screen turns the seconds into a
 * small clock, a large number for the last ten seconds and a single warning sound. The sound tests
 * need a SoundManager holding the warning clip before the first tick. The manager's warningSFX
 * tells whether the sound was started.
 */
using API.Sound;
using Engine.Audio;
using Engine.Core;
using Game.Match;
using Game.Match.Manager;

namespace Game.Tests.Screens.Gameplay;

public sealed class CountdownTests
{
    /// <summary>
    /// One second of silence: 22050 samples at 22050 per second on one channel.
    /// </summary>
    private static readonly AudioClip Beep = AudioClip.FromFloats("warning", 22050, 1, new float[22050]);

    [Fact]
    public void The_large_number_counts_down_from_ten_with_one_warning_sound_and_goes_at_zero()
    {
        using var h = new HudMatch();
        var sound = new GameObject("Sound").AddComponent<SoundManager>();
        // WarningSoundId is used as an index, so the list needs WarningSoundId + 1 entries to
        // reach it.
        sound.sfxClips = Enumerable.Repeat<AudioClip?>(Beep, GameManagerZuv.WarningSoundId + 1).ToList();
        var big = h.Hud.extraCountDownText!;

        h.Manager.GameplayCountDown!(11);
        Assert.False(big.GameObject.ActiveSelf);
        Assert.Null(h.Manager.warningSFX);

        h.Manager.GameplayCountDown!(10);
        Assert.True(big.GameObject.ActiveSelf);
        Assert.Equal("10", big.Value);
        Assert.NotNull(h.Manager.warningSFX);

        // Clearing the field makes a second start visible: if any tick from 9 to 1 played the
        // warning again, it would no longer be null after the loop.
        h.Manager.warningSFX = null;
        for (int time = 9; time >= 1; time--)
        {
            h.Manager.GameplayCountDown!(time);
            Assert.True(big.GameObject.ActiveSelf);
            Assert.Equal(time.ToString(System.Globalization.CultureInfo.InvariantCulture), big.Value);
        }
        Assert.Null(h.Manager.warningSFX);
        Assert.Equal("00:01", h.Hud.countDownText!.Value);

        h.Manager.GameplayCountDown!(0);
        Assert.False(big.GameObject.ActiveSelf);
        Assert.Equal("00:00", h.Hud.countDownText.Value);
    }

    [Fact]
    public void A_clock_that_starts_inside_the_last_ten_seconds_warns_once_too()
    {
        using var h = new HudMatch();
        var sound = new GameObject("Sound").AddComponent<SoundManager>();
        sound.sfxClips = Enumerable.Repeat<AudioClip?>(Beep, GameManagerZuv.WarningSoundId + 1).ToList();

        // The clock never passes 10 here, so the warning has to depend on the first tick inside
        // the range and not on the exact value 10.
        h.Manager.GameplayCountDown!(4);
        Assert.NotNull(h.Manager.warningSFX);
        h.Manager.warningSFX = null;
        h.Manager.GameplayCountDown!(3);

        Assert.Null(h.Manager.warningSFX);
        Assert.Equal("3", h.Hud.extraCountDownText!.Value);
    }

    [Fact]
    public void A_new_match_hides_the_large_number_and_counters_follow_the_found_hiders()
    {
        using var h = new HudMatch(TeamZuv.Seeker);
        h.Manager.GameplayCountDown!(6);

        // The tick at 6 left the large number on show, so opening the screen again is what must
        // take it down.
        h.Screens.Canvas.OpenUI(API.UI.UIConfigZuv.Gameplay, []);
        h.Manager.OnHiderFound!(3, 1, 2);

        Assert.False(h.Hud.extraCountDownText!.GameObject.ActiveSelf);
        Assert.Equal("3", h.Hud.curTeamNumText!.Value);
        Assert.Equal("1", h.Hud.enemyTeamNumText!.Value);
    }
}
