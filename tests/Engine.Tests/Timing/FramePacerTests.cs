using Engine.Timing;

namespace Engine.Tests.Timing;

public sealed class FramePacerTests
{
    private const double Budget = 1.0 / 60.0;

    /// <summary>A clock that moves only when the pacer sleeps (waking <see cref="Oversleep"/> late, as a busy machine wakes a thread) or looks at it (a few microseconds a look).</summary>
    private sealed class FakeTime
    {
        public double Now;
        public double Oversleep;
        public readonly List<int> Sleeps = new();

        public double Read()
        {
            Now += 0.000_005;
            return Now;
        }

        public void Sleep(int milliseconds)
        {
            Sleeps.Add(milliseconds);
            Now += milliseconds / 1000.0 + Oversleep;
        }
    }

    /// <summary>Runs frames of <paramref name="work"/> seconds each; returns each frame's length from its start to the end of its wait.</summary>
    private static List<double> Frames(FakeTime time, FramePacer pacer, params double[] work)
    {
        var lengths = new List<double>();
        pacer.EndFrame(Budget);
        double start = time.Now;
        foreach (double w in work)
        {
            time.Now += w;
            pacer.EndFrame(Budget);
            lengths.Add(time.Now - start);
            start = time.Now;
        }
        return lengths;
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.0015)] // the sleep wakes 1.5 ms late
    [InlineData(0.0019)] // nearly the whole awake end of the wait late
    public void Frames_that_fit_the_budget_end_one_budget_apart_however_late_the_sleep_wakes(double oversleep)
    {
        var time = new FakeTime { Oversleep = oversleep };
        var pacer = new FramePacer(time.Read, time.Sleep);

        var lengths = Frames(time, pacer, 0.005, 0.012, 0.001, 0.009, 0.016);

        Assert.All(lengths, length => Assert.InRange(length, Budget - 0.000_05, Budget + 0.000_05));
    }

    [Fact]
    public void A_frame_that_ran_late_ends_at_once_and_the_next_one_has_a_whole_budget()
    {
        var time = new FakeTime();
        var pacer = new FramePacer(time.Read, time.Sleep);

        var lengths = Frames(time, pacer, 0.005, 0.030, 0.005);

        Assert.InRange(lengths[1], 0.030 - 0.000_05, 0.030 + 0.000_05);
        Assert.InRange(lengths[2], Budget - 0.000_05, Budget + 0.000_05);
    }

    [Fact]
    public void No_frame_cap_waits_for_nothing()
    {
        var time = new FakeTime();
        var pacer = new FramePacer(time.Read, time.Sleep);

        for (int i = 0; i < 5; i++)
        {
            time.Now += 0.002;
            pacer.EndFrame(0);
        }

        Assert.Empty(time.Sleeps);
    }
}
