/*
 * Runs the match input with two moving fingers, a held key and a tilted pad stick, and requires
 * that 60 frames allocate nothing after 30 warm-up frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Tests.Support;
using Game.Input.Camera;
using Game.Input.Touch;

namespace Game.Tests.Input;

[Collection(AllocationCollection.Name)]
public sealed class InputAllocationTests
{
    [Fact]
    public void Steering_turning_and_easing_the_camera_allocate_nothing_per_frame_once_warmed_up()
    {
        using var world = new InputWorld();
        var camera = MatchCameraTemplate.Build(world.World, new GameObject("Pivot").Transform);
        // InputWorld installs List.Add here, which allocates whenever the list grows, so a
        // callback that does nothing takes its place.
        UserInputZuv.UpdateMove = static _ => { };
        var left = new Vector2(300f, 450f);
        var right = new Vector2(900f, 400f);
        world.Script.TouchDown(world.At(1), 0, left).TouchDown(world.At(1), 1, right).KeyDown(world.At(1), Key.W)
            .Gamepad(world.At(1), 0, new GamepadReading(true, Vector2.Zero, new Vector2(0.7f, 0.3f), 0f, 0f, 0));
        for (int i = 2; i <= 120; i++)
        {
            world.Script.TouchDown(world.At(i), 0, left + new Vector2(i % 40, -(i % 25)))
                .TouchDown(world.At(i), 1, right + new Vector2(i % 30, i % 20));
        }
        world.Frames(30);

        long allocated = Allocations.Measure(() => world.Frames(60));

        Assert.Equal(0, allocated);
        // Zero allocation would also hold if no turn had reached the camera, so this proves that
        // the measured path did its work.
        Assert.NotEqual(0f, camera.Controller.targetAngle.Y);
    }
}
