using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Game.Characters.Models;
using Game.Characters.Movement;
using Game.Match.Manager;

namespace Game.Characters.Player;

/// <summary>Running with the joystick, turning towards the direction of travel, and jumping.</summary>
public sealed partial class PlayerControllerZuv
{
    /// <summary>Directions shorter than this count as none.</summary>
    private const float MinDirectionLength = 0.00001f;

    /// <summary>Turns smaller than this many degrees leave the target angle alone.</summary>
    private const float FacingTolerance = 2f;

    /// <summary>The joystick callback: remembers the pad's vector (x right, y up).</summary>
    public void GetInput(Vector2 moveVector) => moveVect = moveVector;

    /// <summary>Runs along the pad's direction relative to the camera's forward, and aims the model that way.</summary>
    public void Move()
    {
        if (isHit) return;
        if (moveVect.LengthSquared() == 0f)
        {
            Mover.Move(Vector3.Zero);
            return;
        }
        OffTutorialAt(GameManagerZuv.MoveTutorialStep);
        if (isInHidePlace) return;
        var forward = camFollowTarget?.Forward ?? Transform.Forward;
        var direction = Flatten(forward);
        float yaw = -SignedAngle2D(Vector2.UnitY, moveVect);
        direction = Normalized(Vector3.Transform(direction, MathEx.FromEuler(0f, yaw, 0f)));
        Mover.Move(direction * moveSpeed * moveSpeedBoost);
        var model = ModelNode;
        float a = MathEx.SignedAngle(direction, model.Forward, Vector3.UnitY);
        if (MathF.Abs(a) > FacingTolerance) targetPlayerAngle = model.LocalEulerAngles.Y - a;
    }

    /// <summary>Turns the model about its vertical axis towards <see cref="targetPlayerAngle"/> at <see cref="rotateSpeed"/>.</summary>
    public void Rotate()
    {
        var model = ModelNode;
        var euler = model.LocalEulerAngles;
        float y = MathEx.Wrap360(euler.Y);
        float t = targetPlayerAngle;
        float d = t < 0f ? t + 360f : t > 360f ? t - 360f : t;
        if (d == y) return;
        float step = rotateSpeed * World.Clock.DeltaTime;
        float yaw;
        if (step > MathF.Abs(d - y)) yaw = t;
        else yaw = t < y ? y - step : y + step;
        model.LocalEulerAngles = new Vector3(euler.X, yaw, euler.Z);
    }

    /// <summary>Starts a jump unless one is under way; a hider shut in a hide place, or carried off or found, cannot jump.</summary>
    public void Jump()
    {
        if (isJumping || isHit || isDead || isInHidePlace) return;
        SetAnimState(AnimGenericStateZuv.Jump);
        isJumping = true;
        PlayerMover.Jump();
        isOnGroud = false;
        StopFootsteps();
    }

    /// <summary>A jump under way ends where the character is, without a landing: it was caught or shut in.</summary>
    private void EndJumpInPlace()
    {
        PlayerMover.StopJump();
        isJumping = false;
        isOnGroud = true;
    }

    /// <summary>The first contact of the capsule during a jump lands it.</summary>
    protected override void OnCapsuleHit(CapsuleHit hit)
    {
        if (isOnGroud) return;
        PlayerMover.EndJump();
        isJumping = false;
        isOnGroud = true;
        if (isMove)
        {
            SetAnimState(AnimGenericStateZuv.Run);
            StartFootsteps();
        }
        else
        {
            SetAnimState(AnimGenericStateZuv.Idle);
        }
    }

    private Transform ModelNode => modelParent ?? Transform;

    /// <summary>
    /// A new match starts with the character facing where the camera starts to look (the match
    /// turns the camera to its start heading before placing the character), so the opening view
    /// shows its back and the room ahead, not its face from the last match's last turn.
    /// </summary>
    private void FaceCameraStart()
    {
        // A hider carried off by a seeker in the last match was let go of turned the way the seeker held it.
        Transform.LocalRotation = Quaternion.Identity;
        var model = ModelNode;
        var euler = model.LocalEulerAngles;
        model.LocalEulerAngles = new Vector3(euler.X, 0f, euler.Z);
        targetPlayerAngle = 0f;
    }

    private PlayerMoveControllerZuv PlayerMover =>
        moveController as PlayerMoveControllerZuv ?? throw new InvalidOperationException($"{this}: the player needs a player mover.");

    private static Vector3 Flatten(Vector3 v) => Normalized(new Vector3(v.X, 0f, v.Z));

    private static Vector3 Normalized(Vector3 v)
    {
        float length = v.Length();
        return length < MinDirectionLength ? Vector3.Zero : v / length;
    }

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/>, counter-clockwise positive.</summary>
    private static float SignedAngle2D(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * (180f / MathF.PI);
}
