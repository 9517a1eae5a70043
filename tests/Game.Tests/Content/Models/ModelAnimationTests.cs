/*
 * Checks the character animation in two ways: by reading the hider and seeker controllers as data,
 * and by playing built models in a headless World to see their poses and event callbacks. Build
 * takes no world, so the playing tests create the World first, then the model, then step that
 * world. A trigger is followed by at least one step before its result is read. Swing tests also
 * raise the weight of the swing layer to 1, because it rests at 0.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Game.Content.Characters;

namespace Game.Tests.Content.Models;

public class ModelAnimationTests
{
    /// <summary>
    /// Pairs both body kinds with each name in ClipNames.BodyStates, so a state added there is
    /// tested on hider and seeker without a change here.
    /// </summary>
    public static TheoryData<bool, string> EveryStateOfEveryBody()
    {
        var data = new TheoryData<bool, string>();
        foreach (bool seeker in new[] { false, true })
        {
            foreach (var state in ClipNames.BodyStates) data.Add(seeker, state);
        }
        return data;
    }

    [Fact]
    public void Both_controllers_have_the_six_body_states_and_only_the_seeker_has_the_swing_layer()
    {
        foreach (var controller in new[] { HiderClips.Controller, SeekerClips.Controller })
        {
            // The sequences are compared in order, so reordering the states fails as well as
            // adding or losing one.
            Assert.Equal(ClipNames.BodyStates, controller.BaseLayer.States.Select(s => s.Name));
            Assert.All(controller.BaseLayer.States, s => Assert.Equal(s.Name, s.Trigger));
            // The whole "is ... or ..." pattern is evaluated before the &&. Idle, Run and Win must
            // loop on both bodies, Hit must loop on the hider but not on the seeker, and any other
            // state must play once.
            Assert.All(controller.BaseLayer.States, s => Assert.Equal(s.Name is ClipNames.Idle or ClipNames.Run or ClipNames.Win or ClipNames.Hit && !(controller == SeekerClips.Controller && s.Name == ClipNames.Hit), s.Clip!.Loop));
        }
        Assert.Single(HiderClips.Controller.Layers);
        var swing = SeekerClips.Controller.Layers[ClipNames.SwingLayer];
        Assert.Equal(0f, swing.DefaultWeight);
        // Compared as sets, so the order of the mask's parts does not matter.
        Assert.Equal(CharacterParts.UpperBody.ToHashSet(), swing.Mask!.ToHashSet());
        Assert.Equal(ClipNames.Attack, swing.FindState(ClipNames.Attack)!.Trigger);
        // The attack state leaves for NoSwing by itself, so no trigger is needed to end a swing.
        Assert.Equal(ClipNames.NoSwing, swing.FindState(ClipNames.Attack)!.NextState);
    }

    [Fact]
    public void Clip_events_sit_at_the_landing_the_end_of_the_swing_and_the_fall()
    {
        var attack = SeekerClips.Controller.Layers[ClipNames.SwingLayer].FindState(ClipNames.Attack)!.Clip!;
        // Comparing the full list of pairs fixes the number of events and their order as well as
        // their times.
        Assert.Equal([(SeekerClips.AttackTime, ClipNames.AttackEvent), (SeekerClips.EndAttackTime, ClipNames.EndAttackEvent)], attack.Events.Select(e => (e.Time, e.Name)));
        Assert.True(SeekerClips.EndAttackTime - SeekerClips.AttackTime >= 0.25f, "the hit hider hangs on the hammer for a moment before it dies");
        Assert.True(SeekerClips.EndAttackTime < attack.Length);
        foreach (var controller in new[] { HiderClips.Controller, SeekerClips.Controller })
        {
            var die = controller.BaseLayer.FindState(ClipNames.Die)!.Clip!;
            var only = Assert.Single(die.Events);
            Assert.Equal(ClipNames.DieEvent, only.Name);
            // The fall is reported in the last 60 percent of the clip: for a clip of one second,
            // between 0.4 s and 1 s.
            Assert.InRange(only.Time, die.Length * 0.4f, die.Length);
            Assert.All(controller.BaseLayer.States.Where(s => s.Name != ClipNames.Die), s => Assert.Empty(s.Clip!.Events));
        }
    }

    [Theory]
    [MemberData(nameof(CatalogNames.Hiders), MemberType = typeof(CatalogNames))]
    [MemberData(nameof(CatalogNames.Seekers), MemberType = typeof(CatalogNames))]
    public void Every_part_every_clip_moves_is_found_on_every_model(string name)
    {
        // Opened before the model is built, so errors logged while building are recorded along
        // with those logged while playing.
        using var errors = new LogRecorder();
        var world = new World();
        var model = Build(name);
        var animator = model.GetComponent<Animator>()!;
        foreach (var state in ClipNames.BodyStates)
        {
            animator.SetTrigger(state);
            world.Step(HeadlessDriver.FrameTime);
        }
        // A hider has the base layer alone, so asking it for the swing layer would be out of
        // range.
        if (animator.LayerCount > 1)
        {
            animator.SetLayerWeight(ClipNames.SwingLayer, 1f);
            animator.SetTrigger(ClipNames.Attack);
            world.Step(HeadlessDriver.FrameTime);
        }
        Assert.Empty(errors.Errors);
        foreach (var path in CharacterParts.All) Assert.NotNull(model.Transform.Find(path));
    }

    [Theory]
    [MemberData(nameof(EveryStateOfEveryBody))]
    public void A_trigger_enters_the_state_of_its_name(bool seeker, string state)
    {
        var world = new World();
        var animator = Build(seeker ? "SeekerChef" : "BeanSky").GetComponent<Animator>()!;
        world.Step(HeadlessDriver.FrameTime);
        // Moves to a different state first, Run when Idle is tested and Idle otherwise. Without
        // this the check could pass because the animator was already in the wanted state.
        animator.SetTrigger(state == ClipNames.Idle ? ClipNames.Run : ClipNames.Idle);
        world.Step(HeadlessDriver.FrameTime);
        animator.SetTrigger(state);
        world.Step(HeadlessDriver.FrameTime);
        Assert.True(animator.IsInState(state), $"in {animator.GetCurrentState().Name}, not {state}");
    }

    [Theory]
    [InlineData("PuffDino")]
    [InlineData("SeekerKnight")]
    public void A_fall_ends_lying_still_on_its_last_frame(string name)
    {
        var world = new World();
        var model = Build(name);
        var animator = model.GetComponent<Animator>()!;
        animator.SetTrigger(ClipNames.Die);
        HeadlessDriver.Seconds(world, 1.5f);
        var body = model.Transform.Find(CharacterParts.Body)!;
        // The tuple copies the position and rotation values, so it keeps this pose while the
        // transform lives on.
        var lying = (body.LocalPosition, body.LocalRotation);
        HeadlessDriver.Seconds(world, 2f);
        Assert.True(animator.IsInState(ClipNames.Die));
        // After 3.5 s in total the state time still equals the clip length to four decimals: it
        // stops at the end instead of counting on or wrapping.
        Assert.Equal(animator.GetCurrentState().Clip!.Length, animator.GetStateTime(), 4);
        Assert.Equal(lying, (body.LocalPosition, body.LocalRotation));
        // Y of the turned up axis is the cosine of the tilt from upright, so below 0.1 means
        // tilted by more than about 84 degrees.
        Assert.True(Vector3.Transform(Vector3.UnitY, body.Rotation).Y < 0.1f, "the body lies flat");
    }

    [Fact]
    public void The_swing_moves_the_upper_body_only_while_the_legs_keep_running()
    {
        var world = new World();
        var swinging = Build("SeekerRobot");
        // The second robot is the control: it gets the same steps and the same run trigger but no
        // swing, so a difference in pose can come only from the swing layer.
        var running = Build("SeekerRobot");
        foreach (var model in new[] { swinging, running }) model.GetComponent<Animator>()!.SetTrigger(ClipNames.Run);
        HeadlessDriver.Seconds(world, 0.5f);
        var animator = swinging.GetComponent<Animator>()!;
        animator.SetLayerWeight(ClipNames.SwingLayer, 1f);
        animator.SetTrigger(ClipNames.Attack);
        HeadlessDriver.Seconds(world, 0.3f);

        foreach (var path in new[] { CharacterParts.Body, CharacterParts.LegL, CharacterParts.LegR })
        {
            var a = swinging.Transform.Find(path)!;
            var b = running.Transform.Find(path)!;
            // Exact equality is intended. Both robots have run for the same steps, so even a small
            // leak of the swing into these parts shows up.
            Assert.Equal(b.LocalPosition, a.LocalPosition);
            Assert.Equal(b.LocalRotation, a.LocalRotation);
        }
        foreach (var path in new[] { CharacterParts.ArmR, CharacterParts.HandR, CharacterParts.Torso })
        {
            // Local rotations are compared, so a part has to turn against its own parent and is
            // not credited for being carried along.
            float angle = AngleBetween(swinging.Transform.Find(path)!.LocalRotation, running.Transform.Find(path)!.LocalRotation);
            Assert.True(angle > 10f, $"{path} swings ({angle:0.#}°)");
        }
    }

    /// <summary>
    /// The half-second step jumps far along the clip at once, which shows that events lying between
    /// two sampled times are neither lost nor doubled.
    /// </summary>
    [Theory]
    [InlineData(HeadlessDriver.FrameTime)]
    [InlineData(0.5f)]
    public void Swing_events_reach_the_model_callback_once_each_at_their_time(float step)
    {
        var world = new World();
        var seeker = Build("SeekerPirate");
        var heard = new List<(string Name, float At)>();
        float elapsed = 0f;
        // The lambda reads elapsed when it is called. As elapsed grows after Step returns, a
        // callback raised inside a step records the time at which that step began.
        seeker.GetComponent<ModelEvents>()!.OnEvent += name => heard.Add((name, elapsed));
        var animator = seeker.GetComponent<Animator>()!;
        world.Step(HeadlessDriver.FrameTime);
        animator.SetLayerWeight(ClipNames.SwingLayer, 1f);
        animator.SetTrigger(ClipNames.Attack);
        while (elapsed < 1.5f)
        {
            world.Step(step);
            elapsed += step;
        }
        Assert.Equal([ClipNames.AttackEvent, ClipNames.EndAttackEvent], heard.Select(h => h.Name));
        // Within the frame that passes the event's time (a frame's steps and the clip's may round apart).
        Assert.InRange(heard[0].At, SeekerClips.AttackTime - HeadlessDriver.FrameTime, SeekerClips.AttackTime + step + 1e-4f);
        // The upper bound widens with the step: at 0.5 the event may be heard up to half a second
        // late, at the frame time one frame late.
        Assert.InRange(heard[1].At, SeekerClips.EndAttackTime - HeadlessDriver.FrameTime, SeekerClips.EndAttackTime + step + 1e-4f);
        Assert.True(animator.IsInState(ClipNames.NoSwing, ClipNames.SwingLayer));
    }

    [Fact]
    public void A_second_swing_fires_its_events_again()
    {
        var world = new World();
        var seeker = Build("SeekerChef");
        int attacks = 0;
        seeker.GetComponent<ModelEvents>()!.OnEvent += name => attacks += name == ClipNames.AttackEvent ? 1 : 0;
        var animator = seeker.GetComponent<Animator>()!;
        animator.SetLayerWeight(ClipNames.SwingLayer, 1f);
        for (int swing = 0; swing < 2; swing++)
        {
            animator.SetTrigger(ClipNames.Attack);
            // Nothing resets the layer between the swings. Its weight stays at 1 and the second
            // trigger alone has to start the clip and its events again.
            HeadlessDriver.Seconds(world, 1.2f);
        }
        Assert.Equal(2, attacks);
    }

    [Fact]
    public void The_hammer_is_lowest_and_in_front_when_the_attack_event_fires()
    {
        var world = new World();
        var seeker = Build("SeekerKnight");
        var hit = seeker.Transform.Find(CharacterParts.HitPoint)!;
        var animator = seeker.GetComponent<Animator>()!;
        world.Step(HeadlessDriver.FrameTime);
        float restHeight = hit.Position.Y;
        // NaN sorts below every number in .NET comparisons, so the range checks on eventHeight
        // fail if the event never fires.
        float eventHeight = float.NaN;
        var eventSpot = Vector3.Zero;
        seeker.GetComponent<ModelEvents>()!.OnEvent += name =>
        {
            if (name != ClipNames.AttackEvent) return;
            // Read inside the callback, because the hammer has moved on by the time the loop looks
            // at it.
            eventHeight = hit.Position.Y;
            eventSpot = hit.Position;
        };
        animator.SetLayerWeight(ClipNames.SwingLayer, 1f);
        animator.SetTrigger(ClipNames.Attack);
        float lowest = float.MaxValue, highest = float.MinValue, lowestAt = 0f;
        for (float t = 0f; t < SeekerClips.SwingLength; t += 1f / 120f)
        {
            world.Step(1f / 120f);
            float y = hit.Position.Y;
            // t is the time before the step just taken, so lowestAt can lag by 1/120 s. The 0.05 s
            // tolerance below covers about six such steps.
            if (y < lowest) (lowest, lowestAt) = (y, t);
            highest = MathF.Max(highest, y);
        }
        Assert.InRange(lowestAt, SeekerClips.AttackTime - 0.05f, SeekerClips.AttackTime + 0.05f);
        Assert.InRange(eventHeight, lowest, lowest + 0.01f);
        Assert.InRange(eventHeight, 0.02f, 0.12f);
        Assert.True(eventSpot.Z > 0.2f, $"the hammer lands in front ({eventSpot.Z:0.###})");
        // The hammer must rise at least to about its rest height and travel more than 0.3 between
        // top and bottom, which rules out a short downward tap.
        Assert.True(highest > restHeight - 0.02f && highest - lowest > 0.3f, "a big overhead swing");
    }

    [Fact]
    public void A_falling_hider_reports_its_fall_once()
    {
        var world = new World();
        var hider = Build("RoboxLeaf");
        var heard = new List<(string, long)>();
        // Records the frame number, which is turned into seconds below by multiplying the frames
        // since the trigger by the frame time.
        hider.GetComponent<ModelEvents>()!.OnEvent += name => heard.Add((name, world.Clock.FrameCount));
        hider.GetComponent<Animator>()!.SetTrigger(ClipNames.Die);
        long start = world.Clock.FrameCount;
        // Runs well past the fall, so an event repeated while the body lies on its last frame
        // would break the Single check.
        HeadlessDriver.Seconds(world, 3f);
        var (eventName, frame) = Assert.Single(heard);
        Assert.Equal(ClipNames.DieEvent, eventName);
        Assert.InRange((frame - start) * HeadlessDriver.FrameTime, HiderClips.DieEventTime - HeadlessDriver.FrameTime, HiderClips.DieEventTime + 2 * HeadlessDriver.FrameTime);
    }

    /// <summary>
    /// A name missing from SeekerNames goes to the hider builder, so a mistyped seeker name ends up
    /// there too.
    /// </summary>
    private static GameObject Build(string name) =>
        CharacterModels.SeekerNames.Contains(name) ? CharacterModels.BuildSeeker(name) : CharacterModels.BuildHider(name);

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them, so
    /// 0.7071 gives 90 degrees. Abs is needed because q and -q are the same rotation, and Clamp
    /// because rounding can push the dot above 1, where Acos returns NaN.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;
}
