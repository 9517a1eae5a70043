/*
 * Checks the seeker's swing, which plays on an animator layer of its own, and the swapping of its
 * hammer. ExtraSetting([0, 1]) sets the layer to full weight and fires the attack trigger; the
 * clip then raises the attack event and the end attack event. The second one starts a tween, kept
 * in smoothTween, that takes the weight to zero in half a second. Waits are counted in frames at
 * 60 a second.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Characters.Models;
using Game.Content.Characters;

namespace Game.Tests.Characters.Models;

public class SeekerSwingTests
{
    private readonly ModelWorld world = new();
    private readonly SeekerAnimModelControllerZuv seeker = ModelWorld.Seeker();
    private readonly List<string> events = new();

    public SeekerSwingTests()
    {
        seeker.OnEvent = events.Add;
        world.Frames(1);
    }

    private float Weight => seeker.animator!.GetLayerWeight(ClipNames.SwingLayer);

    [Fact]
    public void A_swing_raises_attack_then_end_attack_to_the_owner_and_the_layer_fades_out_after_it()
    {
        seeker.ExtraSetting([0, 1]);
        Assert.Equal(1f, Weight);

        // The cast rounds the clip time down to whole frames, so the 2 extra carry the world past
        // the event without reaching the next one.
        world.Frames((int)(SeekerClips.AttackTime * 60) + 2);
        Assert.Equal([ClipNames.AttackEvent], events);
        world.Frames((int)((SeekerClips.EndAttackTime - SeekerClips.AttackTime) * 60) + 1);
        Assert.Equal([ClipNames.AttackEvent, ClipNames.EndAttackEvent], events);
        Assert.NotNull(seeker.smoothTween);

        // The fade takes 30 frames, so 31 end just after it.
        world.Frames(31);
        Assert.Equal(0f, Weight);
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void End_attack_brings_the_layer_to_zero_over_half_a_second()
    {
        seeker.ExtraSetting([0, 1]);
        // Raised by hand so that the fade starts at a known frame, without waiting for the clip.
        seeker.OnAnimationEvent(ClipNames.EndAttackEvent);

        world.Frames(15);
        Assert.InRange(Weight, 0.45f, 0.55f);
        // 29 of 30 frames: the weight must still be above zero, and two frames later it must be
        // gone.
        world.Frames(14);
        Assert.True(Weight > 0f);
        world.Frames(2);
        Assert.Equal(0f, Weight);
    }

    [Fact]
    public void A_new_swing_during_the_fade_stops_it_and_takes_the_full_weight_at_once()
    {
        seeker.ExtraSetting([0, 1]);
        seeker.OnAnimationEvent(ClipNames.EndAttackEvent);
        world.Frames(10);
        // Kept in a local so that the old tween can still be examined after the new swing.
        var fade = seeker.smoothTween!;

        seeker.ExtraSetting([0, 1]);

        Assert.Equal(1f, Weight);
        Assert.False(fade.IsActive);
        Assert.True(seeker.animator!.IsTriggerSet(ClipNames.Attack));
        // Ten frames of the old fade had run, so 20 more reach its end. A tween left running would
        // have pulled the weight down by now.
        world.Frames(20);
        Assert.Equal(1f, Weight);
    }

    [Fact]
    public void Any_other_swing_value_drops_the_layer_at_once()
    {
        seeker.ExtraSetting([0, 1]);
        seeker.ExtraSetting([0, 0]);
        Assert.Equal(0f, Weight);
    }

    [Fact]
    public void A_new_hammer_is_a_skin_part_that_follows_the_looks_and_the_old_one_is_gone()
    {
        // The hammer is swapped before the looks change, so its renderers must already be among
        // the skin parts to follow them.
        seeker.SetHammer("HammerIce");
        seeker.SetSeeThroughWall(true);
        seeker.TurnOnOff(false);

        var hand = seeker.Transform.Find(CharacterParts.HammerSlot)!;
        var hammer = new List<MeshRenderer>();
        hand.GameObject.GetComponentsInChildren(hammer);
        Assert.NotEmpty(hammer);
        Assert.All(hammer, r =>
        {
            Assert.Contains(r, seeker.skinExtraObject);
            Assert.False(r.Enabled);
            Assert.All(r.Materials, m => Assert.True(m.SeeThroughWalls));
        });
        Assert.Equal(seeker.skinObject, seeker.skinExtraObject);
        // A renderer of the old hammer left in the list would no longer lead up to this seeker.
        Assert.All(seeker.skinExtraObject, r => Assert.Same(seeker.Transform, Root(r.Transform)));
    }

    private static Transform Root(Transform t) => t.Parent is null ? t : Root(t.Parent);
}
