/*
 * Checks how a seeker bot spots hiders, catches them and opens hide places. Sight is tested
 * through CheckTargetMove, which picks curTarget from the hiders in the game manager's list.
 * Catching takes three steps: CheckAttack starts a swing, the attack event catches, and the end
 * event finishes off what was caught. The tests raise these animation events by hand, so their
 * order is exact. Hiders are created before the seeker and kept still, because creating a seeker
 * runs a frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Characters.Base;
using Game.Characters.Bots;
using Game.Match.Manager;
using Game.Match.MapObjects;
using Xunit;

namespace Game.Tests.Characters.Bots;

public sealed class SeekerBotTests
{
    private readonly BotsWorld world = new();

    /// <summary>A hider bot standing still at <paramref name="at"/>.</summary>
    private HiderBotControllerZuv StandingHider(Vector3 at)
    {
        var hider = world.Hider(at);
        hider.isPlaying = false;
        return hider;
    }

    private GameManagerZuv Manager(params BaseCharacterControllerZuv[] hiders)
    {
        var manager = new GameObject("GameManager").AddComponent<GameManagerZuv>();
        // The mask has the map collider bit only, so walls block sight while the bodies of
        // characters do not.
        manager.checkLayer = 1 << PhysicsLayers.MapCollider;
        // The order of the arguments is kept, and it decides which of several visible hiders is
        // chased.
        manager.hiders.AddRange(hiders);
        return manager;
    }

    /// <summary>
    /// The limit itself still counts as seen, with and without the item. A distance of 20 is inside
    /// the full range but outside the halved one.
    /// </summary>
    [Theory]
    [InlineData(20f, false, true)]
    [InlineData(CharacterTuning.SeeRange, false, true)]
    [InlineData(CharacterTuning.SeeRange + 1f, false, false)]
    [InlineData(20f, true, false)]
    [InlineData(CharacterTuning.SeeRange / 2f, true, true)]
    public void The_bot_sees_a_hider_within_its_sight_halved_by_an_item(float distance, bool item, bool seen)
    {
        var hider = StandingHider(new Vector3(distance, 0f, 0f));
        Manager(hider);
        var seeker = world.Seeker();
        seeker.TurnOnOffItem(item);

        seeker.CheckTargetMove();

        Assert.Equal(seen ? hider : null, seeker.curTarget);
    }

    [Fact]
    public void A_hider_behind_a_wall_is_not_seen()
    {
        var hider = StandingHider(new Vector3(15f, 0f, 0f));
        Manager(hider);
        var wall = new GameObject("Wall") { Layer = PhysicsLayers.MapCollider };
        // The wall reaches from x = 7.5 to 8.5 and lies across the line from the seeker at 0 to
        // the hider at 15, which would otherwise be in range.
        wall.Transform.Position = new Vector3(8f, 1f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 6f, 10f);
        var seeker = world.Seeker();
        world.Frames(1);

        seeker.CheckTargetMove();

        Assert.Null(seeker.curTarget);
    }

    [Fact]
    public void With_two_visible_hiders_the_bot_chases_the_later_in_the_list()
    {
        var first = StandingHider(new Vector3(10f, 0f, 0f));
        // The later hider is also the farther one, 15 units against 10, so the choice can only
        // come from the list order.
        var later = StandingHider(new Vector3(-15f, 0f, 0f));
        Manager(first, later);
        var seeker = world.Seeker();

        seeker.CheckTargetMove();

        Assert.Same(later, seeker.curTarget);
    }

    [Fact]
    public void Seeing_the_same_hider_again_is_silent_and_turning_to_another_plays_the_target_sound()
    {
        var sound = new GameObject("Sound").AddComponent<API.Sound.SoundManager>();
        var target = Engine.Audio.AudioClip.FromFloats("target", 22050, 1, new float[2205]);
        var silence = Engine.Audio.AudioClip.FromFloats("other", 22050, 1, new float[2205]);
        var first = StandingHider(new Vector3(10f, 0f, 0f));
        var later = StandingHider(new Vector3(-10f, 0f, 0f));
        later.canBeAttack = false;
        Manager(first, later);
        var seeker = world.Seeker();
        // The clip list is indexed by sound id. Only the seeker's target sound gets the clip being
        // counted, so any other sound played is ignored.
        sound.sfxClips = Enumerable.Range(0, seeker.targetSound + 1).Select(id => (Engine.Audio.AudioClip?)(id == seeker.targetSound ? target : silence)).ToList();
        var sources = new List<Engine.Audio.AudioSource>();
        int heard = 0;

        // Seen, lost, seen again, then the later hider comes into view, then it hides again.
        var steps = new (bool First, bool Later, int Heard)[]
        {
            (true, false, 1), (false, false, 1), (true, false, 1), (true, true, 2), (true, false, 3),
        };
        // The hider last chased is remembered even while out of sight, so finding the first one
        // again stays at 1. Turning to the later hider makes it 2, and turning back to the first
        // makes it 3.
        foreach (var (firstSeen, laterSeen, expected) in steps)
        {
            first.canBeAttack = firstSeen;
            later.canBeAttack = laterSeen;
            seeker.CheckTargetMove();
            seeker.GameObject.GetComponentsInChildren(sources);
            foreach (var source in sources)
            {
                if (source.Clip != target || !source.IsPlaying) continue;
                heard++;
                // Stopped once counted, or the next step would count the same playback again, as
                // no time passes between steps.
                source.Stop();
            }
            Assert.Equal(expected, heard);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hider_in_front_is_swung_at_caught_once_and_finished_off(bool item)
    {
        var hider = StandingHider(new Vector3(0f, 0f, 3f));
        var seeker = world.Seeker();
        seeker.TurnOnOffItem(item);

        seeker.CheckAttack();
        Assert.True(seeker.isAttack);

        seeker.OnAnimationEvent(SeekerBotControllerZuv.AttackEvent);
        Assert.True(hider.isHit);
        Assert.Same(seeker.hitParent, hider.Transform.Parent);
        Assert.Single(seeker.attackObject);
        // A second check during the swing must not add the caught hider again, so the list still
        // holds one entry.
        seeker.CheckAttack();
        Assert.Single(seeker.attackObject);

        // The end event is what marks the caught hider dead. It also empties the list and clears
        // isAttack, which leaves the bot ready for another swing.
        seeker.OnAnimationEvent(SeekerBotControllerZuv.EndAttackEvent);
        Assert.True(hider.isDead);
        Assert.False(seeker.isAttack);
        Assert.Empty(seeker.attackObject);
    }

    [Fact]
    public void A_hider_behind_the_bot_is_not_swung_at()
    {
        // The distance is the same as in the catch test, so only the direction keeps the bot from
        // swinging.
        StandingHider(new Vector3(0f, 0f, -3f));
        var seeker = world.Seeker();

        seeker.CheckAttack();

        Assert.False(seeker.isAttack);
    }

    [Fact]
    public void A_hider_that_hides_between_the_swing_and_its_hit_is_passed_over()
    {
        var hider = StandingHider(new Vector3(0f, 0f, 3f));
        var seeker = world.Seeker();
        seeker.CheckAttack();
        Assert.True(seeker.isAttack);

        // Hiding comes after the swing has begun, so the attack event has to look at the hider
        // afresh instead of trusting what CheckAttack saw.
        hider.Hide(new Vector3(0f, 0f, 30f));
        seeker.OnAnimationEvent(SeekerBotControllerZuv.AttackEvent);
        seeker.OnAnimationEvent(SeekerBotControllerZuv.EndAttackEvent);

        Assert.False(hider.isHit);
        Assert.False(hider.isDead);
        // A swing that catches nobody must still end, or the bot would stay in its attack.
        Assert.False(seeker.isAttack);
    }

    /// <summary>The body in front is a hider inside a hide place, or one already caught.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_catchable_hider_behind_an_uncatchable_body_on_the_same_bearing_is_swung_at_and_caught(bool frontCaught)
    {
        var front = StandingHider(new Vector3(0f, 0f, 2f));
        var behind = StandingHider(new Vector3(0f, 0f, 4.5f));
        // Setting the flag alone does not put the hider among this seeker's catches, so the end
        // event must leave it alive.
        if (frontCaught) front.isHit = true;
        else front.canBeAttack = false;
        var seeker = world.Seeker();

        seeker.CheckAttack();
        Assert.True(seeker.isAttack);
        seeker.OnAnimationEvent(SeekerBotControllerZuv.AttackEvent);
        seeker.OnAnimationEvent(SeekerBotControllerZuv.EndAttackEvent);

        Assert.True(behind.isDead);
        Assert.False(front.isDead);
    }

    [Fact]
    public void Walking_into_a_closed_hide_place_opens_it()
    {
        var seeker = world.Seeker();
        var root = new GameObject("Wardrobe");
        var place = root.AddComponent<HidePlaceControllerZuv>();
        // The hiding spot and the exit can share one transform, as nobody is inside and only the
        // door's state is checked.
        place.hidePos = root.Transform;
        place.outPos = root.Transform;
        place.IsOpen = false;

        seeker.OnEnterHidePlace(place);

        Assert.True(place.IsOpen);
    }
}
