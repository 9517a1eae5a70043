/*
 * Tests how CapsuleMover moves a capsule against colliders: landing, sliding, thin walls, layer
 * masks and the disabled state. Jumper builds the character, Move is called with a displacement,
 * and the tests read the returned flags, the final position and the contacts kept by the
 * ContactRecorder on the same object.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class CapsuleMoverTests
{
    private const float Frame = 1f / 60f;
    private readonly World world = new(seed: 1);

    private (CapsuleMover Mover, ContactRecorder Recorder) Jumper(Vector3 position)
    {
        var player = new GameObject("Player");
        player.Transform.Position = position;
        var mover = player.AddComponent<CapsuleMover>();
        mover.Radius = 0.5f;
        mover.Height = 2f;
        // With a height of 2, a centre at 1 puts the capsule's bottom at the object's position, so
        // standing on a floor at 0 means Y = 0.
        mover.Center = new Vector3(0, 1, 0);
        // The character's own body must not stop its capsule.
        player.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1, 0);
        return (mover, player.AddComponent<ContactRecorder>());
    }

    [Fact]
    public void JumpLandsOnTheFloorAndReportsTheContact()
    {
        PhysicsFixture.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), PhysicsLayers.MapCollider);
        var (mover, recorder) = Jumper(new Vector3(0, 0.01f, 0));
        float velocity = 8f;
        int frames = 0;

        // The loop ends at the first contact, so a hit reported while the capsule is still rising
        // would end it too early for the range check below.
        while (recorder.Hits.Count == 0 && frames < 300)
        {
            // Gravity is applied before the move. The flight takes about 2 * 8 / 20 = 0.8 seconds,
            // or 48 frames, and covers about 3 * 0.8 = 2.4 units in X.
            velocity -= 20f * Frame;
            mover.Move(new Vector3(3f * Frame, velocity * Frame, 0));
            world.Step(Frame);
            frames++;
        }

        Assert.InRange(frames, 40, 60);
        Assert.Equal("Floor", recorder.Hits[0].Collider.Name);
        Assert.Equal(Vector3.UnitY, recorder.Hits[0].Normal);
        Assert.True(mover.IsGrounded);
        Assert.Equal(0f, mover.Transform.Position.Y, 3);
        Assert.True(mover.Transform.Position.X > 2f);
    }

    [Fact]
    public void MoveIntoAWallSlidesAlongIt()
    {
        PhysicsFixture.Box("Wall", new Vector3(2, 1, 0), new Vector3(1, 4, 20), PhysicsLayers.MapCollider);
        var (mover, recorder) = Jumper(Vector3.Zero);

        // The wall's near face is at x = 1.5, so the capsule's centre stops one radius before it
        // at x = 1, while the full 4 units along Z remain. The hit is recorded by the time Move
        // returns; no step is needed.
        var flags = mover.Move(new Vector3(4, 0, 4));

        var position = mover.Transform.Position;
        Assert.Equal(CollisionFlags.Sides, flags);
        Assert.Equal(1f, position.X, 3);
        Assert.Equal(4f, position.Z, 3);
        Assert.Equal(["hit Wall"], recorder.Events);
        Assert.Equal(-Vector3.UnitX, recorder.Hits[0].Normal);
    }

    [Fact]
    public void FastMoveDoesNotTunnelThroughAThinWall()
    {
        PhysicsFixture.Box("Wall", new Vector3(0, 1, 3), new Vector3(10, 4, 0.2f), PhysicsLayers.MapCollider);
        var (mover, _) = Jumper(Vector3.Zero);

        // The wall is only 0.2 thick and the move would end at z = 10, well past it. Testing the
        // end position alone would miss the wall.
        mover.Move(new Vector3(0, 0, 10));

        Assert.True(mover.Transform.Position.Z < 3f);
    }

    [Fact]
    public void DisabledMoverAndMaskedLayersDoNotStopOrMove()
    {
        PhysicsFixture.Box("Hedge", new Vector3(2, 1, 0), new Vector3(1, 4, 20), PhysicsLayers.HitObject);
        var (mover, recorder) = Jumper(Vector3.Zero);
        // The hedge stands where the wall does in the sliding test, but its layer is not in the
        // mask, so the mover covers all 4 units. Once disabled, it stays at 4 instead of reaching
        // 8.
        mover.CollisionMask = 1 << PhysicsLayers.MapCollider;

        mover.Move(new Vector3(4, 0, 0));
        Assert.Equal(4f, mover.Transform.Position.X, 3);

        mover.Enabled = false;
        Assert.Equal(CollisionFlags.None, mover.Move(new Vector3(4, 0, 0)));
        Assert.Equal(4f, mover.Transform.Position.X, 3);
        Assert.Empty(recorder.Hits);
    }
}
