/*
 * Runs a routine wait and a tween side by side, then pauses the application and keeps stepping the
 * world. Clocks, wait and tween must hold exactly the values they had before the pause, and must
 * go on from there once it is lifted.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Tweens;

namespace Engine.Tests.Core;

/// <summary>While the application is in the background no clock runs: no game time, no real time, no routine wait, no tween.</summary>
public class BackgroundStillnessTests
{
    private sealed class Waiter : Behaviour
    {
        public bool Done;

        public void Begin() => StartRoutine(Wait());

        private IEnumerator Wait()
        {
            yield return new WaitForRealSeconds(0.5f);
            Done = true;
        }
    }

    [Fact]
    public void Frames_in_the_background_move_nothing_and_the_world_goes_on_when_it_comes_back()
    {
        var world = new World(seed: 1);
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        waiter.Begin();
        float value = 0f;
        Tween.To(() => value, v => value = v, 1f, 1f).SetUpdate(true);
        // One running frame first, so the values compared later are taken from a world already in
        // motion.
        world.Step(0.1f);
        double real = world.Clock.RealTime;
        double time = world.Clock.Time;
        float tweened = value;

        world.SetApplicationPaused(true);
        // Two seconds of frames, longer than both the 0.5 s wait and the 1 s tween, so either
        // would finish if time leaked through.
        for (int i = 0; i < 120; i++) world.Step(1f / 60f);

        Assert.Equal(real, world.Clock.RealTime);
        Assert.Equal(time, world.Clock.Time);
        Assert.Equal(tweened, value);
        Assert.False(waiter.Done);

        world.SetApplicationPaused(false);
        // One second covers what is left of the wait.
        for (int i = 0; i < 60; i++) world.Step(1f / 60f);
        Assert.True(waiter.Done);
        Assert.True(value > tweened);
    }
}
