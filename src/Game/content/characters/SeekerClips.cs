/*
 * Defines the seeker's animation clips in code and assembles them into one controller, built on
 * first use and then shared. Build hands six body clips to BodyStates and adds a second layer that
 * switches between an empty state and the hammer swing. The keys are full local poses rather than
 * offsets from rest, so clips that should join smoothly begin or end at the rest angles. Those
 * angles and the hip height are tied to RigLayout.Seeker, which in turn reads HoldArm and HoldHand
 * from here. Clip events mark the moments of impact, end of swing and death, at times given by the
 * public constants.
 */
using System.Numerics;
using Engine.Animation;
using P = Game.Content.Characters.CharacterParts;

namespace Game.Content.Characters;

/// <summary>
/// The seeker's clips and the one controller every seeker model shares: the body states on
/// layer 0 and the hammer swing on the upper-body layer 1, which starts at weight 0.
/// </summary>
public static class SeekerClips
{
    /// <summary>The right arm's rest angle: bent forward, holding the hammer.</summary>
    public static readonly Vector3 HoldArm = new(-60f, 0f, 10f);

    /// <summary>The right hand's rest angle: the hammer upright over the shoulder.</summary>
    public static readonly Vector3 HoldHand = new(-140f, 0f, 0f);

    /// <summary>Seconds into the swing when the hammer lands ("Attack").</summary>
    public const float AttackTime = 0.42f;

    /// <summary>Seconds into the swing when it is over ("EndAttack").</summary>
    public const float EndAttackTime = 0.8f;

    /// <summary>
    /// Must stay beyond EndAttackTime so that both swing events fall inside the clip. The last 0.1
    /// seconds finish the return to the holding pose after "EndAttack" has fired.
    /// </summary>
    public const float SwingLength = 0.9f;

    /// <summary>Seconds into the fall when the "Die" event fires.</summary>
    public const float DieEventTime = 0.65f;

    /// <summary>
    /// Repeats the left arm's rest angle in RigLayout.Seeker, where it is written out as a literal.
    /// Change both together, or the arm will jump between the rest pose and the clips.
    /// </summary>
    private static readonly Vector3 ArmLRest = new(0f, 0f, -12f);

    /// <summary>
    /// Building is put off until the first read, because the clips need RigLayout.Seeker while
    /// RigLayout's own static setup needs HoldArm and HoldHand from this class. Lazy also ensures
    /// that simultaneous first reads still get one controller.
    /// </summary>
    private static readonly Lazy<AnimatorController> Shared = new(Build);

    /// <summary>
    /// Each read returns the same instance, so a change made to its states or clips shows on all
    /// seekers using it.
    /// </summary>
    public static AnimatorController Controller => Shared.Value;

    /// <summary>
    /// Kept as a property, not a static field, because of the circular setup: if RigLayout were
    /// initialised first, a field here would read RigLayout.Seeker while it is still null.
    /// </summary>
    private static float BodyY => RigLayout.Seeker.Position(CharacterPart.Body).Y;

    /// <summary>
    /// The swing has its own layer so that it can play over running or idling. Attack leads back to
    /// the empty state, so one trigger gives one swing. State names come from ClipNames, which
    /// keeps them the same as the clips' names.
    /// </summary>
    private static AnimatorController Build()
    {
        var built = BodyStates.Controller("Seeker", Idle(), Run(), Hit(), Win(), Jump(), Die());
        var swing = built.AddLayer("UpperBody", CharacterParts.UpperBody);
        swing.AddEmptyState(ClipNames.NoSwing);
        swing.AddState(ClipNames.Attack, Attack()).Then(ClipNames.NoSwing);
        return built;
    }

    /// <summary>
    /// Position keys replace the part's position, so the hip height has to be included. With a hip
    /// height of 0.1, Up(-0.003f) gives y 0.097; leaving it out would drop the body to the floor.
    /// </summary>
    private static Vector3 Up(float dy) => new(0f, BodyY + dy, 0f);

    /// <summary>
    /// One slow breath in two seconds. The first and last keys of each track are equal, so the loop
    /// has no visible seam. The hand's two identical keys hold the hammer still.
    /// </summary>
    private static AnimationClip Idle() => new AnimationClip(ClipNames.Idle, 2f, loop: true)
        .Position(P.Body, (0f, Up(0f)), (1f, Up(-0.003f)), (2f, Up(0f)))
        .Rotation(P.Torso, (0f, Vector3.Zero), (1f, new(2f, 0f, 0f)), (2f, Vector3.Zero))
        .Rotation(P.Head, (0f, Vector3.Zero), (1f, new(0f, 8f, 0f)), (2f, Vector3.Zero))
        .Rotation(P.ArmL, (0f, ArmLRest), (1f, new(0f, 0f, -16f)), (2f, ArmLRest))
        .Rotation(P.ArmR, (0f, HoldArm), (1f, HoldArm + new Vector3(4f, 0f, 0f)), (2f, HoldArm))
        .Rotation(P.HandR, (0f, HoldHand), (2f, HoldHand));

    /// <summary>
    /// One loop is two steps. The legs swap at the half, 0.275, while the body rises twice, at
    /// 0.1375 and 0.4125, once per step. The left arm swings against the left leg, the right one
    /// only rocks by 8 degrees because it carries the hammer, and the head turns against the torso
    /// to keep looking ahead. When the length changes, all key times must be scaled with it.
    /// </summary>
    private static AnimationClip Run()
    {
        // A negative pitch swings a hanging limb to the front, a positive one to the back.
        var forward = new Vector3(-35f, 0f, 0f);
        var back = new Vector3(35f, 0f, 0f);
        return new AnimationClip(ClipNames.Run, 0.55f, loop: true)
            .Position(P.Body, (0f, Up(0f)), (0.1375f, Up(0.012f)), (0.275f, Up(0f)), (0.4125f, Up(0.012f)), (0.55f, Up(0f)))
            .Rotation(P.Torso, (0f, new(8f, -4f, 0f)), (0.275f, new(8f, 4f, 0f)), (0.55f, new(8f, -4f, 0f)))
            .Rotation(P.Head, (0f, new(-6f, 4f, 0f)), (0.275f, new(-6f, -4f, 0f)), (0.55f, new(-6f, 4f, 0f)))
            .Rotation(P.LegL, (0f, forward), (0.275f, back), (0.55f, forward))
            .Rotation(P.LegR, (0f, back), (0.275f, forward), (0.55f, back))
            .Rotation(P.ArmL, (0f, back + ArmLRest), (0.275f, forward + ArmLRest), (0.55f, back + ArmLRest))
            .Rotation(P.ArmR, (0f, HoldArm), (0.1375f, HoldArm + new Vector3(8f, 0f, 0f)), (0.275f, HoldArm), (0.4125f, HoldArm + new Vector3(8f, 0f, 0f)), (0.55f, HoldArm))
            .Rotation(P.HandR, (0f, HoldHand), (0.55f, HoldHand));
    }

    /// <summary>A flinch backwards, back to standing.</summary>
    private static AnimationClip Hit() => new AnimationClip(ClipNames.Hit, 0.5f)
        .Rotation(P.Torso, (0f, Vector3.Zero), (0.12f, new(-18f, 0f, 0f)), (0.5f, Vector3.Zero))
        .Rotation(P.Head, (0f, Vector3.Zero), (0.12f, new(-15f, 0f, 0f)), (0.5f, Vector3.Zero))
        .Rotation(P.ArmL, (0f, ArmLRest), (0.12f, new(0f, 0f, -60f)), (0.5f, ArmLRest))
        .Rotation(P.ArmR, (0f, HoldArm), (0.5f, HoldArm))
        .Rotation(P.HandR, (0f, HoldHand), (0.5f, HoldHand));

    /// <summary>The hammer held high, the free arm waving, a little hop.</summary>
    private static AnimationClip Win() => new AnimationClip(ClipNames.Win, 1f, loop: true)
        .Position(P.Body, (0f, Up(0f)), (0.25f, Up(0.03f)), (0.5f, Up(0f)), (1f, Up(0f)))
        .Rotation(P.ArmR, (0f, new(-170f, 0f, 5f)), (0.5f, new(-160f, 0f, 15f)), (1f, new(-170f, 0f, 5f)))
        .Rotation(P.HandR, (0f, Vector3.Zero), (1f, Vector3.Zero))
        .Rotation(P.ArmL, (0f, new(0f, 0f, -150f)), (0.5f, new(0f, 0f, -120f)), (1f, new(0f, 0f, -150f)))
        .Rotation(P.Head, (0f, new(-12f, 0f, 0f)), (1f, new(-12f, 0f, 0f)))
        .Rotation(P.LegL, (0f, Vector3.Zero), (0.25f, new(-15f, 0f, 0f)), (0.5f, Vector3.Zero));

    /// <summary>
    /// Starts in a crouch, stretches within 0.12 seconds and ends in an airborne pose with the legs
    /// apart and the left arm out, not at rest as Hit does. The body track covers only 0.025 units,
    /// so it shows the push-off and not the height of the jump.
    /// </summary>
    private static AnimationClip Jump() => new AnimationClip(ClipNames.Jump, 0.5f)
        .Position(P.Body, (0f, Up(-0.015f)), (0.12f, Up(0.01f)), (0.5f, Up(0.005f)))
        .Rotation(P.Torso, (0f, new(12f, 0f, 0f)), (0.12f, new(-4f, 0f, 0f)), (0.5f, Vector3.Zero))
        .Rotation(P.ArmL, (0f, new(30f, 0f, -12f)), (0.12f, new(0f, 0f, -110f)), (0.5f, new(0f, 0f, -90f)))
        .Rotation(P.ArmR, (0f, HoldArm), (0.5f, HoldArm))
        .Rotation(P.HandR, (0f, HoldHand), (0.5f, HoldHand))
        .Rotation(P.LegL, (0f, new(-15f, 0f, 0f)), (0.12f, new(10f, 0f, 0f)), (0.5f, new(-30f, 0f, 0f)))
        .Rotation(P.LegR, (0f, new(-15f, 0f, 0f)), (0.12f, new(10f, 0f, 0f)), (0.5f, new(-10f, 0f, 0f)));

    /// <summary>Topples backwards and lies on the floor, the hammer dropped beside it.</summary>
    private static AnimationClip Die() => new AnimationClip(ClipNames.Die, 1f)
        .Position(P.Body, (0f, Up(0f)), (0.3f, Up(0.01f)), (DieEventTime, new(0f, 0.075f, -0.1f)), (1f, new(0f, 0.075f, -0.1f)))
        .Rotation(P.Body, (0f, Vector3.Zero), (0.3f, new(-20f, 0f, 0f)), (DieEventTime, new(-90f, 0f, 0f)), (1f, new(-90f, 0f, 0f)))
        .Rotation(P.ArmL, (0f, ArmLRest), (0.3f, new(0f, 0f, -120f)), (DieEventTime, new(0f, 0f, -80f)), (1f, new(0f, 0f, -80f)))
        .Rotation(P.ArmR, (0f, HoldArm), (0.3f, new(-20f, 0f, 100f)), (DieEventTime, new(0f, 0f, 80f)), (1f, new(0f, 0f, 80f)))
        .Rotation(P.HandR, (0f, HoldHand), (0.3f, new(-60f, 0f, 0f)), (DieEventTime, Vector3.Zero), (1f, Vector3.Zero))
        .Rotation(P.LegL, (0f, Vector3.Zero), (DieEventTime, new(-30f, 0f, -8f)), (1f, new(-25f, 0f, -8f)))
        .Rotation(P.LegR, (0f, Vector3.Zero), (DieEventTime, new(-30f, 0f, 8f)), (1f, new(-25f, 0f, 8f)))
        .AddEvent(DieEventTime, ClipNames.DieEvent);

    /// <summary>
    /// The overhead smash: wind up with the hammer behind the head, bring it down in front with
    /// the body leaning in (the hammer lands at <see cref="AttackTime"/>), hold, and lift it back.
    /// </summary>
    private static AnimationClip Attack()
    {
        // At -190 degrees the arm points up and slightly behind the head; at -70 it points forward
        // and a little down. The hand angles turn the hammer on top of that.
        var windArm = new Vector3(-190f, 0f, 5f);
        var windHand = new Vector3(-60f, 0f, 0f);
        var strikeArm = new Vector3(-70f, 0f, 5f);
        var strikeHand = new Vector3(-15f, 0f, 0f);
        // Wind-up lasts to 0.28, the blow lands at 0.42, the hold ends at 0.55 and the rest of the
        // time leads back. The strike keys and the event share AttackTime, so impact and picture
        // move together, but it has to stay between 0.28 and 0.55 to keep the keys in order. Only
        // torso, head, arms and right hand are animated, leaving the legs to the body layer. First
        // and last poses equal the holding pose, so entering and leaving the swing doesn't snap.
        return new AnimationClip(ClipNames.Attack, SwingLength)
            .Rotation(P.Torso, (0f, Vector3.Zero), (0.28f, new(-12f, -15f, 0f)), (AttackTime, new(25f, 10f, 0f)), (0.55f, new(22f, 8f, 0f)), (SwingLength, Vector3.Zero))
            .Rotation(P.Head, (0f, Vector3.Zero), (0.28f, new(-12f, 0f, 0f)), (AttackTime, new(10f, 0f, 0f)), (SwingLength, Vector3.Zero))
            .Rotation(P.ArmR, (0f, HoldArm), (0.28f, windArm), (AttackTime, strikeArm), (0.55f, strikeArm + new Vector3(6f, 0f, 0f)), (SwingLength, HoldArm))
            .Rotation(P.HandR, (0f, HoldHand), (0.28f, windHand), (AttackTime, strikeHand), (0.55f, strikeHand + new Vector3(-5f, 0f, 0f)), (SwingLength, HoldHand))
            .Rotation(P.ArmL, (0f, ArmLRest), (0.28f, new(-40f, 0f, -30f)), (AttackTime, new(25f, 0f, -20f)), (SwingLength, ArmLRest))
            .AddEvent(AttackTime, ClipNames.AttackEvent)
            .AddEvent(EndAttackTime, ClipNames.EndAttackEvent);
    }
}
