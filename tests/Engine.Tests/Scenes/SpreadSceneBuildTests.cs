/*
 * Checks scenes registered with `RegisterSteps`, whose builder is an iterator that ends a piece at
 * each `yield return null`. When `BuildBudget` is set, `world.Step` runs pieces until the budget
 * is spent and carries on in the next frame; without one it runs them all in one step. The tests
 * step the world by hand and count the `journal` lines added per frame. They set the budget before
 * the step that starts the build, and later requests wait until the spread scene is done. The last
 * two tests cover `FrameBudget` by itself.
 */
using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Scenes;

/// <summary>
/// A scene built in pieces: at once without a frame budget, otherwise a few pieces a frame on the
/// budget's clock. The clock here is a counter that moves one millisecond each time it is read,
/// so a split never depends on the machine.
/// </summary>
public class SpreadSceneBuildTests
{
    private const int PieceCount = 10;

    private readonly World world = new(seed: 1);
    private readonly List<string> journal = new();
    /// <summary>
    /// Time on the counting clock, in milliseconds. The budget's own reads are what moves it, so
    /// one read more or less per piece in the engine changes the splits expected below.
    /// </summary>
    private double now;

    public SpreadSceneBuildTests()
    {
        world.Scenes.Register(0, "Main", scene => _ = new GameObject("manager"));
        world.Scenes.RegisterSteps(4, "Yard", build => Pieces(build, PieceCount));
        world.Scenes.Register(5, "Shed", _ => journal.Add("shed"));
        world.Scenes.LoadNow(0);
    }

    /// <summary>A budget of <paramref name="milliseconds"/> on the counting clock.</summary>
    private FrameBudget Budget(double milliseconds) => new(milliseconds, () => now += 1);

    private IEnumerator Pieces(SceneBuild build, int count)
    {
        // An iterator body does not run until it is first advanced, so the root is made together
        // with piece 0, when new objects already go to the scene being built.
        var root = new GameObject("yard");
        for (int i = 0; i < count; i++)
        {
            // Records the target scene at the moment of each piece, which shows that new objects
            // still go to "Yard" when the build resumes in a later frame.
            journal.Add($"piece {i} spread={build.Spread} in {world.Scenes.SceneForNewObjects.Name}");
            _ = new GameObject($"post {i}", root.Transform);
            yield return null;
        }
    }

    [Fact]
    public void Without_a_budget_every_piece_is_built_in_the_frame_the_load_is_carried_out()
    {
        var load = world.Scenes.LoadAsync(4);
        world.Step(HeadlessDriver.FrameTime);

        Assert.True(load.IsDone);
        Assert.Equal(PieceCount, journal.Count);
        Assert.All(journal, line => Assert.EndsWith("spread=False in Yard", line));
        // One root with ten children: the pieces all hang under the same "yard" object.
        Assert.Equal(PieceCount, Assert.Single(load.Scene!.RootObjects).Transform.ChildCount);
    }

    /// <summary>
    /// Budget 3 ms: the frame's start reads the clock once, each piece is followed by one read, so a
    /// frame runs three pieces; ten pieces take four frames, and the scene reports loaded only then.
    /// </summary>
    [Fact]
    public void With_a_budget_the_pieces_are_split_over_frames_and_the_load_is_done_after_the_last()
    {
        world.Scenes.BuildBudget = Budget(3);
        var load = world.Scenes.LoadAsync(4);
        var piecesByFrame = new List<int>();
        // The cap of 20 frames makes a load that never finishes fail the test instead of hanging
        // it.
        while (!load.IsDone && piecesByFrame.Count < 20)
        {
            int before = journal.Count;
            world.Step(HeadlessDriver.FrameTime);
            piecesByFrame.Add(journal.Count - before);
            if (!load.IsDone)
            {
                Assert.True(world.Scenes.IsBuilding);
                // The half-built scene can already be fetched, so a non-null result does not mean
                // it is ready; `IsLoaded` does.
                Assert.False(world.Scenes.GetLoaded(4)!.IsLoaded);
            }
        }

        // In the fourth frame one piece is left. The read after it shows 1 ms of 3 spent, so the
        // builder is advanced again, ends, and the load is done in that same frame.
        Assert.Equal([3, 3, 3, 1], piecesByFrame);
        Assert.False(world.Scenes.IsBuilding);
        Assert.True(load.Scene!.IsLoaded);
        Assert.All(journal, line => Assert.EndsWith("spread=True in Yard", line));
        Assert.Equal(PieceCount, Assert.Single(load.Scene.RootObjects).Transform.ChildCount);
    }

    [Fact]
    public void A_budget_spent_by_the_first_piece_still_builds_one_piece_a_frame()
    {
        // The read after the first piece already shows 1 ms, more than 0.5. The budget is checked
        // after a piece and not before it, or the build would never get on.
        world.Scenes.BuildBudget = Budget(0.5);
        var load = world.Scenes.LoadAsync(4);
        var piecesByFrame = new List<int>();
        while (!load.IsDone && piecesByFrame.Count < 50)
        {
            int before = journal.Count;
            world.Step(HeadlessDriver.FrameTime);
            piecesByFrame.Add(journal.Count - before);
        }

        // One piece a frame; the frame after the last finds the builder finished.
        Assert.Equal([.. Enumerable.Repeat(1, PieceCount), 0], piecesByFrame);
    }

    [Fact]
    public void Requests_made_while_a_scene_is_spread_wait_for_it_in_their_order()
    {
        world.Scenes.BuildBudget = Budget(3);
        var yard = world.Scenes.LoadAsync(4);
        world.Step(HeadlessDriver.FrameTime);
        var shed = world.Scenes.LoadAsync(5);
        // Asks to unload the scene that is still being built; it is carried out after the build,
        // not instead of it.
        var unload = world.Scenes.UnloadAsync(4);

        world.Step(HeadlessDriver.FrameTime);
        world.Step(HeadlessDriver.FrameTime);
        // Nine of the ten pieces are built after three frames, so the queue is still held up.
        Assert.False(shed.IsDone);
        Assert.DoesNotContain("shed", journal);

        // The fourth frame builds the last piece and then carries out both waiting requests, so
        // "shed" follows the ten pieces and the yard is loaded and unloaded within one step.
        world.Step(HeadlessDriver.FrameTime);
        Assert.True(yard.IsDone);
        Assert.True(shed.IsDone);
        Assert.True(unload.IsDone);
        Assert.Equal("shed", journal[^1]);
        Assert.Null(world.Scenes.GetLoaded(4));
    }

    [Fact]
    public void A_piece_that_throws_ends_the_spread_build_with_its_error()
    {
        var reported = new List<CallbackError>();
        world.CallbackErrors.Handler = reported.Add;
        world.Scenes.RegisterSteps(6, "Pond", Failing);
        world.Scenes.BuildBudget = Budget(3);
        var load = world.Scenes.LoadAsync(6);

        world.Step(HeadlessDriver.FrameTime);
        // The first frame builds pieces 0 to 2; the second builds piece 3 and then meets the
        // exception, which ends the build.
        world.Step(HeadlessDriver.FrameTime);

        // A failed build still completes its request and hands over the scene, with the reason in
        // `BuildError`.
        Assert.True(load.IsDone);
        Assert.False(world.Scenes.IsBuilding);
        Assert.Equal("building scene Pond (6) failed in Build: the pond has no water", load.Scene!.BuildError);
        Assert.Single(reported);
        Assert.Equal(["piece 0", "piece 1", "piece 2", "piece 3"], journal);

        IEnumerator Failing(SceneBuild build)
        {
            // Has no end condition: the exception is the way out of the loop.
            for (int i = 0; ; i++)
            {
                if (i == 4) throw new InvalidOperationException("the pond has no water");
                journal.Add($"piece {i}");
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    [InlineData(double.NaN)]
    public void A_budget_is_a_positive_number_of_milliseconds(double milliseconds) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new FrameBudget(milliseconds));

    [Fact]
    public void A_budget_is_spent_once_its_milliseconds_have_passed_since_it_began()
    {
        double clock = 10;
        // The lambda captures the variable, so the assignments to `clock` below move the budget's
        // time.
        var budget = new FrameBudget(4, () => clock);
        budget.Begin();
        clock = 13.9;
        Assert.False(budget.IsSpent);
        // 14 - 10 is exactly the 4 ms allowed, and that already counts as spent; 3.9 did not.
        clock = 14;
        Assert.True(budget.IsSpent);
        // Starts counting again from 14, so one budget object can serve frame after frame.
        budget.Begin();
        Assert.False(budget.IsSpent);
    }
}
