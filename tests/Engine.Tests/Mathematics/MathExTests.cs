/*
 * Checks the rotation helpers against the conventions the engine relies on: +Z is forward, +Y is
 * up, angles are in degrees, and Euler angles apply roll, then pitch, then yaw. Most tests rotate
 * a known axis and look where it lands, which shows a wrong sign or order at once. Where several
 * angles or quaternions describe one rotation, the rotations themselves are compared.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tests.Mathematics;

public class MathExTests
{
    /// <summary>
    /// The tolerance can be widened for angles in degrees, whose rounding errors are larger than
    /// those of unit vectors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // a positive yaw turns forward toward +X
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]   // a positive pitch looks down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_forward_as_the_game_expects(float x, float y, float z, float fx, float fy, float fz) =>
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, MathEx.FromEuler(x, y, z)));

    [Fact]
    public void Roll_applies_before_pitch_and_pitch_before_yaw()
    {
        // Roll 90 then yaw 90: the object's right axis first points up, and stays up.
        var q = MathEx.FromEuler(0, 90, 90);
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, q));
        // Forward is the roll axis, so the roll leaves it alone and only the yaw moves it.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q));
    }

    /// <summary>
    /// The pitches stay within 90 degrees of level (300 equals -60), where the three angles are
    /// unique and can be compared one by one.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(300, 45, 0)]
    [InlineData(45, 135, 200)]
    [InlineData(89, 10, 0)]
    public void Euler_round_trips_into_0_to_360(float x, float y, float z)
    {
        var euler = MathEx.ToEuler(MathEx.FromEuler(x, y, z));
        Near(new Vector3(x, y, z), euler, 1e-2f);
        // A full turn must come back as 0, so 360 itself is out of range.
        Assert.All([euler.X, euler.Y, euler.Z], a => Assert.InRange(a, 0f, 359.9999f));
    }

    [Fact]
    public void Euler_at_straight_down_still_rebuilds_the_rotation()
    {
        // At a pitch of 90, yaw and roll turn about the same axis, so the angles may differ from
        // those put in. Only the rebuilt rotation is compared.
        var q = MathEx.FromEuler(90, 30, 0);
        var back = MathEx.FromEuler(MathEx.ToEuler(q));
        Assert.True(MathEx.AngleBetween(q, back) < 0.1f);
    }

    /// <summary>
    /// The last case uses vectors of length 1.414, so the inputs need not be normalised.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 0, 0, 90)]
    [InlineData(0, 0, 1, -1, 0, 0, -90)]
    [InlineData(0, 0, 1, 0, 0, 1, 0)]
    [InlineData(1, 0, 1, -1, 0, 1, -90)]
    public void Signed_angle_about_up_is_positive_for_a_right_turn(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, MathEx.SignedAngle(new(ax, ay, az), new(bx, by, bz), Vector3.UnitY), 3);

    [Fact]
    public void Angle_between_rotations_uses_the_shorter_arc_and_snaps_tiny_angles_to_zero()
    {
        Assert.Equal(90f, MathEx.AngleBetween(Quaternion.Identity, MathEx.FromEuler(0, 90, 0)), 2);
        // A quaternion and its negative are the same rotation. Without taking the shorter arc,
        // this would give 270.
        Assert.Equal(90f, MathEx.AngleBetween(Quaternion.Identity, -MathEx.FromEuler(0, 90, 0)), 2);
        // Compared without a tolerance: 0.05 degrees must give exactly 0.
        Assert.Equal(0f, MathEx.AngleBetween(Quaternion.Identity, MathEx.FromEuler(0, 0.05f, 0)));
    }

    [Fact]
    public void Unclamped_nlerp_overshoots_past_one_and_stays_normalised()
    {
        var target = MathEx.FromEuler(0, 40, 0);
        var half = MathEx.NlerpUnclamped(Quaternion.Identity, target, 0.5f);
        var over = MathEx.NlerpUnclamped(Quaternion.Identity, target, 1.5f);
        Assert.Equal(20f, MathEx.ToEuler(half).Y, 0);
        // The blend is linear before it is normalised, so 1.5 times 40 gives about 58.9 degrees
        // and not the 60 of a spherical blend.
        Assert.InRange(MathEx.ToEuler(over).Y, 55f, 62f);
        Assert.Equal(1f, over.Length(), 4);
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_direction()
    {
        var dir = Vector3.Normalize(new Vector3(1, -0.5f, 2));
        var q = MathEx.LookRotation(dir);
        Near(dir, Vector3.Transform(Vector3.UnitZ, q));
        // Forward alone leaves the roll open; this rules out a result that is upside down.
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0f);
    }
}
