/*
 * Checks what follows when the player completes a tutorial hint: OffTutorial closes the current
 * hint through the TurnOffTutorial callback and, depending on the saved tutorial step, opens the
 * next one after a delay.
 */
using Game.Match;
using Xunit;

namespace Game.Tests.Match.Manager;

public sealed class TutorialHintTests : IDisposable
{
    private readonly ScreenMatch s = new(TeamZuv.Hider, "Tutorial");

    public void Dispose() => s.Dispose();

    [Fact]
    public void After_the_move_hint_the_transform_hint_opens_a_second_and_a_half_later_even_while_paused()
    {
        s.Progress.TutorialStep = 2;
        int closed = 0;
        s.Manager.TurnOffTutorial = () => closed++;
        // With game time stopped, the next hint can only open if its delay runs on unscaled time.
        s.Match.World.Clock.TimeScale = 0f;

        s.Manager.OffTutorial();
        Assert.Equal(1, closed);
        // The checks at 1.4 and 1.6 seconds enclose the delay of 1.5.
        s.Match.Seconds(1.4f);
        Assert.Empty(s.Opens("Tutorial"));
        s.Match.Seconds(0.2f);

        Assert.Equal([1], Assert.Single(s.Opens("Tutorial")));
        Assert.Equal(3, s.Progress.TutorialStep);
    }

    [Fact]
    public void Completing_the_transform_hint_opens_no_further_hint()
    {
        s.Progress.TutorialStep = 4;
        int closed = 0;
        s.Manager.TurnOffTutorial = () => closed++;

        s.Manager.OffTutorial();
        s.Match.Seconds(2f);

        Assert.Equal(1, closed);
        Assert.Empty(s.Opens("Tutorial"));
        Assert.Equal(4, s.Progress.TutorialStep);
    }
}
