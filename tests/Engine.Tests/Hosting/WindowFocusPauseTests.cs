using Engine.Hosting;

namespace Engine.Tests.Hosting;

public class WindowFocusPauseTests
{
    /// <summary>
    /// Each case is the window's state frame after frame: "f" focused, "u" unfocused, "m" minimised
    /// (and unfocused); the expected answers are "P" paused and "-" running, one per frame.
    /// </summary>
    [Theory]
    [InlineData("uuuu", "----")]
    [InlineData("uuff", "----")]
    [InlineData("fuuf", "-PP-")]
    [InlineData("uufu", "---P")]
    [InlineData("mmff", "PP--")]
    [InlineData("umfu", "-P-P")]
    [InlineData("ffmf", "--P-")]
    public void The_window_pauses_the_game_for_lost_focus_only_after_it_had_the_focus(string frames, string expected)
    {
        var pause = new WindowFocusPause();
        var answers = new char[frames.Length];
        for (int i = 0; i < frames.Length; i++)
            answers[i] = pause.Paused(focused: frames[i] == 'f', minimized: frames[i] == 'm') ? 'P' : '-';
        Assert.Equal(expected, new string(answers));
    }
}
