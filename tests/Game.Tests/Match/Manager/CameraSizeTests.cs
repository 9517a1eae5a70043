/*
 * Checks how a key press or a wheel step changes the follow camera's field of view and the saved
 * size index. The constructor builds a fresh match per test, fills both sides' size lists and puts
 * a recording lens in place of the real camera. Each test then calls the manager, lets match time
 * run and reads the lens, the index or the moving flag. Time must run between changes, because a
 * change glides and blocks the next press until it ends.
 */
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Game.Tests.Screens;
using Xunit;

namespace Game.Tests.Match.Manager;

public sealed class CameraSizeTests : IDisposable
{
    private readonly ScreenMatch screen;
    /// <summary>
    /// Starts at 50, the hider's first size, so the first hider change runs from 50 to 60.
    /// </summary>
    private readonly RecordingCamera lens = new() { FieldOfView = 50f };

    public CameraSizeTests()
    {
        screen = new ScreenMatch(TeamZuv.Hider);
        Manager.hiderCameraSize.AddRange([50, 60, 70]);
        Manager.seekerCameraSize.AddRange([55, 65, 75]);
        Manager.virtualCam = lens;
    }

    private GameManagerZuv Manager => screen.Manager;

    public void Dispose() => screen.Dispose();

    [Theory]
    [InlineData(TeamZuv.Hider, new[] { 60, 70, 50 })]
    [InlineData(TeamZuv.Seeker, new[] { 65, 75, 55 })]
    public void Three_presses_go_through_the_three_view_sizes_of_the_player_s_side_back_to_the_first(TeamZuv team, int[] sizes)
    {
        Manager.curPlayerTeam = team;
        var reached = new List<float>();
        var saved = new List<int>();
        for (int press = 0; press < 3; press++)
        {
            Manager.ChangeCamView();
            // Waits slightly longer than one change, so the lens has landed exactly on its size
            // and the next press is accepted.
            screen.Match.Seconds(GameManagerZuv.CameraSizeChangeTime + 0.05f);
            reached.Add(lens.FieldOfView);
            saved.Add(screen.Match.World.Settings.GetInt(DynamicDataManagerZuv.CameraSizePrefString, -1));
        }

        Assert.Equal(sizes.Select(size => (float)size), reached);
        Assert.Equal([1, 2, 0], saved);
        Assert.False(Manager.isCameraSizeMoving);
    }

    [Theory]
    [InlineData(TeamZuv.Hider, new[] { 1, 1, 1, -1, -1, -1 }, new[] { 60, 70, 70, 60, 50, 50 })]
    [InlineData(TeamZuv.Seeker, new[] { 1, -1, -1, 2 }, new[] { 65, 55, 55, 75 })]
    public void Wheel_steps_move_the_lens_through_the_side_s_sizes_and_stop_at_either_end(TeamZuv team, int[] steps, int[] sizes)
    {
        Manager.curPlayerTeam = team;
        var reached = new List<float>();
        foreach (int step in steps)
        {
            // A step moves the index and is held at the ends: hider indexes run 1, 2, 2, 1, 0, 0,
            // and the seeker's last step of 2 goes from 55 straight to 75.
            Manager.ChangeCamViewBy(step);
            screen.Match.Seconds(GameManagerZuv.CameraSizeChangeTime + 0.05f);
            reached.Add(lens.FieldOfView);
            Assert.False(Manager.isCameraSizeMoving);
        }

        Assert.Equal(sizes.Select(size => (float)size), reached);
    }

    [Fact]
    public void The_lens_moves_to_the_next_size_at_an_even_pace_over_half_a_second()
    {
        Manager.ChangeCamView();
        screen.Match.Seconds(GameManagerZuv.CameraSizeChangeTime / 2f);

        // Halfway from 50 to 60 is 55; the tolerance leaves room for whole frames.
        Assert.Equal(55f, lens.FieldOfView, 0.5f);
        Assert.True(Manager.isCameraSizeMoving);
    }

    [Fact]
    public void A_press_while_the_lens_is_still_moving_is_ignored_and_does_not_advance_the_size()
    {
        Manager.ChangeCamView();
        screen.Match.Seconds(0.2f);

        Manager.ChangeCamView();
        // 0.2 and 0.4 seconds make 0.6, past the half-second change.
        screen.Match.Seconds(0.4f);

        Assert.Equal(1, screen.Progress.CurCameraSizeId);
        Assert.Equal(60f, lens.FieldOfView);
        Manager.ChangeCamView();
        Assert.Equal(2, screen.Progress.CurCameraSizeId);
    }

    [Fact]
    public void Without_a_follow_camera_a_press_still_advances_the_saved_size()
    {
        Manager.virtualCam = null;

        Manager.ChangeCamView();
        // With no lens to move, nothing blocks this immediate second press.
        Manager.ChangeCamView();

        Assert.Equal(2, screen.Progress.CurCameraSizeId);
        Assert.False(Manager.isCameraSizeMoving);
    }
}
