/*
 * Defines the hider's six body clips as keyframes in code and joins them into one controller. The
 * first read of Controller runs Build, which makes the clips and passes them to
 * BodyStates.Controller; later reads return the same object. Position keys set the hips' whole
 * local position, and rotation keys are Euler degrees. In the looping clips every track ends on
 * the value it began with, so the loop closes without a jump. Die uses DieEventTime for both its
 * landing keys and its event, and that time has to stay between the neighbouring keys at 0.25 and
 * 0.8.
 */
using System.Numerics;
using Engine.Animation;
using P = Game.Content.Characters.CharacterParts;

namespace Game.Content.Characters;

/// <summary>The hider's clips and the one controller every hider model shares.</summary>
public static class HiderClips
{
    /// <summary>Seconds into the fall when the "Die" event fires: the baby lands on its back.</summary>
    public const float DieEventTime = 0.6f;

    /// <summary>
    /// The arms mirror each other: the left spreads outward by negative Z, the right by positive Z.
    /// Idle, Run and Die build on these angles, so a change here shifts all three.
    /// </summary>
    private static readonly Vector3 ArmLRest = new(0f, 0f, -18f);
    private static readonly Vector3 ArmRRest = new(0f, 0f, 18f);

    /// <summary>
    /// Lazy runs Build once even when several threads ask first; if Build throws, later reads throw
    /// the same exception instead of trying again.
    /// </summary>
    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    /// <summary>
    /// Taken from the rig, so keys made with Up follow a change of hip height there.
    /// </summary>
    private static float BodyY => RigLayout.Hider.Position(CharacterPart.Body).Y;

    /// <summary>
    /// All six parameters have the same type, so a swapped pair would still compile and play the
    /// wrong clip for its state.
    /// </summary>
    private static AnimatorController Build() => BodyStates.Controller("Hider", Idle(), Run(), Hit(), Win(), Jump(), Die());

    /// <summary>
    /// A hip position relative to rest, with X and Z at zero: the top of Win's hop, Up(0.09), is
    /// 0.09 above rest. Die's landing keys bypass this and give 0.085 as an absolute height, so
    /// they do not follow the rig.
    /// </summary>
    private static Vector3 Up(float dy) => new(0f, BodyY + dy, 0f);

    /// <summary>
    /// One slow breath every 2 seconds: at 1 s the hips are 0.006 lower, the torso leans 3 degrees
    /// and the arms have spread from 18 to 25. The head tilts to one side at 0.5 s and to the other
    /// at 1.5 s.
    /// </summary>
    private static AnimationClip Idle() => new AnimationClip(ClipNames.Idle, 2f, loop: true)
        .Position(P.Body, (0f, Up(0f)), (1f, Up(-0.006f)), (2f, Up(0f)))
        .Rotation(P.Torso, (0f, Vector3.Zero), (1f, new(3f, 0f, 0f)), (2f, Vector3.Zero))
        .Rotation(P.Head, (0f, Vector3.Zero), (0.5f, new(0f, 0f, 6f)), (1f, Vector3.Zero), (1.5f, new(0f, 0f, -6f)), (2f, Vector3.Zero))
        .Rotation(P.ArmL, (0f, ArmLRest), (1f, new(0f, 0f, -25f)), (2f, ArmLRest))
        .Rotation(P.ArmR, (0f, ArmRRest), (1f, new(0f, 0f, 25f)), (2f, ArmRRest))
        .Rotation(P.Tail, (0f, new(0f, -10f, 0f)), (1f, new(0f, 10f, 0f)), (2f, new(0f, -10f, 0f)));

    /// <summary>
    /// One cycle is two steps in half a second: the legs swap at 0.25, and each arm swings against
    /// the leg on its own side.
    /// </summary>
    private static AnimationClip Run()
    {
        // Limbs hang along -Y, so a negative turn about X brings them toward +Z, where the face
        // looks.
        var forward = new Vector3(-40f, 0f, 0f);
        var back = new Vector3(40f, 0f, 0f);
        // The hips peak at 0.125 and 0.375, midway between the stride poses, as the legs pass each
        // other. The torso carries the head, so 10 and -6 degrees leave the face tilted by 4. Arm
        // keys are sums: forward + ArmLRest is (-40, 0, -18).
        return new AnimationClip(ClipNames.Run, 0.5f, loop: true)
            .Position(P.Body, (0f, Up(0f)), (0.125f, Up(0.025f)), (0.25f, Up(0f)), (0.375f, Up(0.025f)), (0.5f, Up(0f)))
            .Rotation(P.Torso, (0f, new(10f, 0f, 0f)), (0.25f, new(10f, 0f, 0f)), (0.5f, new(10f, 0f, 0f)))
            .Rotation(P.Head, (0f, new(-6f, 0f, 0f)), (0.5f, new(-6f, 0f, 0f)))
            .Rotation(P.LegL, (0f, forward), (0.25f, back), (0.5f, forward))
            .Rotation(P.LegR, (0f, back), (0.25f, forward), (0.5f, back))
            .Rotation(P.ArmL, (0f, back + ArmLRest), (0.25f, forward + ArmLRest), (0.5f, back + ArmLRest))
            .Rotation(P.ArmR, (0f, forward + ArmRRest), (0.25f, back + ArmRRest), (0.5f, forward + ArmRRest))
            .Rotation(P.Tail, (0f, new(0f, -25f, 0f)), (0.25f, new(0f, 25f, 0f)), (0.5f, new(0f, -25f, 0f)));
    }

    /// <summary>Caught on the hammer: arms and legs flailing, head wobbling.</summary>
    private static AnimationClip Hit() => new AnimationClip(ClipNames.Hit, 0.6f, loop: true)
        .Rotation(P.ArmL, (0f, new(0f, 0f, -150f)), (0.3f, new(0f, 0f, -115f)), (0.6f, new(0f, 0f, -150f)))
        .Rotation(P.ArmR, (0f, new(0f, 0f, 115f)), (0.3f, new(0f, 0f, 150f)), (0.6f, new(0f, 0f, 115f)))
        .Rotation(P.LegL, (0f, new(-35f, 0f, 0f)), (0.15f, new(25f, 0f, 0f)), (0.3f, new(-35f, 0f, 0f)), (0.45f, new(25f, 0f, 0f)), (0.6f, new(-35f, 0f, 0f)))
        .Rotation(P.LegR, (0f, new(25f, 0f, 0f)), (0.15f, new(-35f, 0f, 0f)), (0.3f, new(25f, 0f, 0f)), (0.45f, new(-35f, 0f, 0f)), (0.6f, new(25f, 0f, 0f)))
        .Rotation(P.Head, (0f, new(0f, 0f, -15f)), (0.3f, new(0f, 0f, 15f)), (0.6f, new(0f, 0f, -15f)))
        .Rotation(P.Torso, (0f, new(0f, 0f, 6f)), (0.3f, new(0f, 0f, -6f)), (0.6f, new(0f, 0f, 6f)));

    /// <summary>Hopping with both arms up, waving.</summary>
    private static AnimationClip Win() => new AnimationClip(ClipNames.Win, 0.8f, loop: true)
        .Position(P.Body, (0f, Up(0f)), (0.2f, Up(0.09f)), (0.4f, Up(0f)), (0.8f, Up(0f)))
        .Rotation(P.ArmL, (0f, new(0f, 0f, -160f)), (0.4f, new(0f, 0f, -135f)), (0.8f, new(0f, 0f, -160f)))
        .Rotation(P.ArmR, (0f, new(0f, 0f, 160f)), (0.4f, new(0f, 0f, 135f)), (0.8f, new(0f, 0f, 160f)))
        .Rotation(P.LegL, (0f, Vector3.Zero), (0.2f, new(-25f, 0f, 0f)), (0.4f, Vector3.Zero))
        .Rotation(P.LegR, (0f, Vector3.Zero), (0.2f, new(-25f, 0f, 0f)), (0.4f, Vector3.Zero))
        .Rotation(P.Head, (0f, new(-10f, 0f, 0f)), (0.8f, new(-10f, 0f, 0f)))
        .Rotation(P.Tail, (0f, new(0f, -30f, 0f)), (0.4f, new(0f, 30f, 0f)), (0.8f, new(0f, -30f, 0f)));

    /// <summary>A crouch, then arms up and legs tucked; holds in the air until the next state.</summary>
    private static AnimationClip Jump() => new AnimationClip(ClipNames.Jump, 0.5f)
        .Position(P.Body, (0f, Up(-0.025f)), (0.12f, Up(0.02f)), (0.5f, Up(0.01f)))
        .Rotation(P.Torso, (0f, new(15f, 0f, 0f)), (0.12f, new(-5f, 0f, 0f)), (0.5f, Vector3.Zero))
        .Rotation(P.ArmL, (0f, new(40f, 0f, -15f)), (0.12f, new(0f, 0f, -150f)), (0.5f, new(0f, 0f, -125f)))
        .Rotation(P.ArmR, (0f, new(40f, 0f, 15f)), (0.12f, new(0f, 0f, 150f)), (0.5f, new(0f, 0f, 125f)))
        .Rotation(P.LegL, (0f, new(-20f, 0f, 0f)), (0.12f, new(10f, 0f, 0f)), (0.5f, new(-35f, 0f, 0f)))
        .Rotation(P.LegR, (0f, new(-20f, 0f, 0f)), (0.12f, new(10f, 0f, 0f)), (0.5f, new(-15f, 0f, 0f)));

    /// <summary>Topples onto its back with arms and legs up, then lies still.</summary>
    private static AnimationClip Die() => new AnimationClip(ClipNames.Die, 1f)
        .Position(P.Body, (0f, Up(0f)), (0.25f, Up(0.03f)), (DieEventTime, new(0f, 0.085f, -0.08f)), (1f, new(0f, 0.085f, -0.08f)))
        .Rotation(P.Body, (0f, Vector3.Zero), (0.25f, new(-25f, 0f, 0f)), (DieEventTime, new(-90f, 0f, 0f)), (1f, new(-90f, 0f, 0f)))
        .Rotation(P.ArmL, (0f, ArmLRest), (0.25f, new(0f, 0f, -150f)), (DieEventTime, new(-60f, 0f, -40f)), (1f, new(-60f, 0f, -40f)))
        .Rotation(P.ArmR, (0f, ArmRRest), (0.25f, new(0f, 0f, 150f)), (DieEventTime, new(-60f, 0f, 40f)), (1f, new(-60f, 0f, 40f)))
        .Rotation(P.LegL, (0f, Vector3.Zero), (DieEventTime, new(-50f, 0f, -10f)), (1f, new(-45f, 0f, -10f)))
        .Rotation(P.LegR, (0f, Vector3.Zero), (DieEventTime, new(-50f, 0f, 10f)), (1f, new(-45f, 0f, 10f)))
        .Rotation(P.Head, (0f, Vector3.Zero), (DieEventTime, new(-15f, 0f, 0f)), (0.8f, new(-15f, 0f, 20f)), (1f, new(-15f, 0f, 20f)))
        .AddEvent(DieEventTime, ClipNames.DieEvent);
}
