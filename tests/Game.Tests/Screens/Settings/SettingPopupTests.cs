/*
 * Checks the settings popup in its two uses: face 0 is the settings screen opened from home, face
 * 1 the pause menu of a match. The pause menu sets the clock's time scale to 0 on opening and
 * gives it back only when its closing animation has ended, while the home face leaves the clock
 * alone. The tests drive the popup through its click methods or the Escape key, and run the world
 * for AnimTime in between because the buttons depend on whether an animation is running.
 */
using API.Sound;
using API.UI;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI.Graphics;
using Game.Match.Manager;
using Game.Screens.Settings;
using Game.Tests.Screens.Results;

namespace Game.Tests.Screens.Settings;

public sealed class SettingPopupTests : IDisposable
{
    private const float AnimTime = 0.5f;
    private const int FromHome = 0;
    private const int FromMatch = 1;

    private readonly PopupWorld w = new();

    public void Dispose() => w.Dispose();

    private SettingPopupControllerZuv Open(int face) => w.Open<SettingPopupControllerZuv>(UIConfigZuv.Setting, [face]);

    [Fact]
    public void From_home_nothing_is_paused_and_closing_leaves_the_time_scale_alone()
    {
        // A scale other than 0 or 1 shows up both a pause and a reset to normal speed.
        w.World.Clock.TimeScale = 0.5f;
        var popup = Open(FromHome);
        Assert.True(popup.settingGroup!.ActiveSelf);
        Assert.False(popup.pauseGroup!.ActiveSelf);
        Assert.Equal(0.5f, w.World.Clock.TimeScale);

        w.Run(AnimTime);
        popup.OnCloseButtonClick();
        w.Run(AnimTime * 2f);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(0.5f, w.World.Clock.TimeScale);
    }

    [Fact]
    public void The_pause_menu_stops_the_game_while_it_animates_and_closing_lets_it_run_again()
    {
        var popup = Open(FromMatch);
        Assert.True(popup.pauseGroup!.ActiveSelf);
        Assert.False(popup.settingGroup!.ActiveSelf);
        Assert.Equal(0f, w.World.Clock.TimeScale);

        // The popup's animation must advance although the time scale is 0; if it used the scaled
        // clock, it would never end and the menu could not be closed.
        w.Run(AnimTime);
        Assert.False(popup.isAnimRuning);
        w.Press(Key.Escape);
        // Still stopped just after the key press: the match may not run on behind a menu that is
        // still closing.
        Assert.Equal(0f, w.World.Clock.TimeScale);
        w.Run(AnimTime);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(1f, w.World.Clock.TimeScale);
    }

    [Fact]
    public void The_pause_menu_holds_the_last_seconds_warning_and_closing_lets_it_play_on()
    {
        var sound = new GameObject("Sound").AddComponent<SoundManager>();
        // The list is padded with nulls so that the warning sits at index WarningSoundId. The clip
        // has 8000 * 5 samples at 8000 a second, so it lasts 5 seconds and does not run out during
        // the test.
        sound.sfxClips = [.. Enumerable.Repeat<AudioClip?>(null, GameManagerZuv.WarningSoundId), new AudioClip("Warning", 8000, 1, new short[8000 * 5])];
        var match = new GameObject("Match").AddComponent<GameManagerZuv>();
        w.World.Step(HeadlessDriver.FrameTime);
        match.PlayWarringTimeSFX();
        var warning = match.warningSFX!;
        Assert.True(warning.IsPlaying);

        var popup = Open(FromMatch);
        // Paused rather than stopped, so that closing the menu can resume the same sound instance.
        Assert.True(warning.IsPaused);
        w.Run(AnimTime);
        popup.OnCloseButtonClick();
        w.Run(AnimTime);

        Assert.True(warning.IsPlaying);
    }

    [Fact]
    public void With_no_advert_manager_home_goes_home_at_once_and_the_game_runs_again()
    {
        var popup = Open(FromMatch);
        w.Run(AnimTime);

        popup.OnHomeButtonClick();
        // This close comes while the popup is already leaving and must be ignored: a single leave
        // and a single button sound are expected below.
        popup.OnCloseButtonClick();
        w.Run(AnimTime);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(1, w.Leaves);
        Assert.Equal(1f, w.World.Clock.TimeScale);
        Assert.Equal(1, w.ButtonSounds);
    }

    [Fact]
    public void Home_while_the_close_animation_runs_does_nothing()
    {
        var popup = Open(FromMatch);
        w.Run(AnimTime);

        popup.OnCloseButtonClick();
        // Half of the closing time has passed, so the home press falls in the middle of the
        // animation. It is dropped, and the closing still ends by restoring the time scale.
        w.Run(AnimTime / 2f);
        popup.OnHomeButtonClick();
        w.Run(AnimTime);

        Assert.Equal(0, w.Leaves);
        Assert.Equal(1f, w.World.Clock.TimeScale);
    }

    [Fact]
    public void The_switches_click_before_they_change_and_show_the_new_state()
    {
        var sound = new GameObject("Sound").AddComponent<SoundManager>();
        w.World.Step(HeadlessDriver.FrameTime);
        var sfxOnAtClicks = new List<bool>();
        // Replaces the click sound with a probe that notes whether effects are on at the moment of
        // each click.
        w.World.Services.Replace(new ButtonSound(() => sfxOnAtClicks.Add(sound.IsSFXOn)));
        var popup = Open(FromHome);
        w.Run(AnimTime);
        var sfxImage = (Image)popup.sfxButton!.TargetGraphic!;
        Assert.Same(popup.buttonBg[1], sfxImage.Sprite);

        popup.OnSFXButtonClick();
        popup.OnMusicButtonClick();

        // The effects switch clicks while effects are still on, giving true, and then turns them
        // off. The music switch clicks after that, giving false. Switching before the click would
        // make the first entry false.
        Assert.Equal([true, false], sfxOnAtClicks);
        Assert.False(sound.IsSFXOn);
        Assert.False(sound.IsMusicOn);
        Assert.Same(popup.buttonBg[0], sfxImage.Sprite);
        Assert.Same(popup.buttonBg[0], ((Image)popup.musicButton!.TargetGraphic!).Sprite);
        // The default is 1, so 0 can only come from a stored value.
        Assert.Equal(0, w.World.Settings.GetInt(SoundManager.SfxKey, 1));
    }

    [Fact]
    public void The_name_is_kept_only_by_the_save_button_and_cleaned_on_the_way()
    {
        w.Progress.UserName = "Sunny";
        var popup = Open(FromHome);
        w.Run(AnimTime);
        var field = popup.nameInput!;
        Assert.Equal("Sunny", field.Value);

        field.Value = "   Sunny Bun  ";
        // Changing the field alone saves nothing; only the button's handler cleans the text and
        // writes it to the progress.
        Assert.Equal("Sunny", w.Progress.UserName);
        popup.OnChangeNameButtonClick();
        Assert.Equal("Sunny Bun", w.Progress.UserName);
        Assert.Equal("Sunny Bun", field.Value);

        // Blank text cleans to nothing, so the name saved a moment ago stays.
        field.Value = "   ";
        popup.OnChangeNameButtonClick();
        Assert.Equal("Sunny Bun", w.Progress.UserName);
        Assert.True(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Typing_marks_one_name_change_per_editing_and_opening_the_popup_marks_none()
    {
        var popup = Open(FromHome);
        // Opening fills the field with the saved name, and that change must not count as typing.
        Assert.False(popup.isLogChangeNameEvent);
        var field = popup.nameInput!;
        w.Run(AnimTime);

        field.Focus();
        field.Insert("B");
        Assert.True(popup.isLogChangeNameEvent);
        // The end of editing clears the mark, so that the next editing can log its own event.
        field.EndEditing();
        Assert.False(popup.isLogChangeNameEvent);
    }
}
