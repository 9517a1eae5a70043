/*
 * Checks that stepping frames allocates no memory while seeker swing layers fade and hiders blend
 * away. Events and callbacks are set off outside the measured spans, and a few frames run first so
 * that one-time work is not counted. The hiders are measured twice, once in their 3 s wait and
 * once in the blend after it.
 */
using Engine.Hosting;
using Engine.Tests.Support;
using Game.Characters.Models;
using Game.Content.Characters;
using Game.Content.Materials;

namespace Game.Tests.Characters.Models;

[Collection(AllocationCollection.Name)]
public class ModelFrameAllocationTests
{
    [Fact]
    public void Fading_hiders_and_swing_layers_allocate_nothing_per_frame()
    {
        var world = new ModelWorld();
        var hiders = new[] { ModelWorld.Hider("PuffBunny"), ModelWorld.Hider("PuffKitty"), ModelWorld.Hider("BeanLime") };
        var seekers = new[] { ModelWorld.Seeker("SeekerChef"), ModelWorld.Seeker("SeekerPirate") };
        int faded = 0;
        foreach (var hider in hiders)
        {
            hider.SetAnimation((int)AnimGenericStateZuv.Run);
            hider.ExtraSetting([0, (Action)(() => faded++)]);
        }
        world.Frames(30);

        foreach (var hider in hiders) hider.OnAnimationEvent(ClipNames.DieEvent);
        foreach (var seeker in seekers) seeker.OnAnimationEvent(ClipNames.EndAttackEvent);
        world.Frames(2);
        long during = Allocations.Measure(() => world.Frames(20)); // the swing layers fading, the hiders waiting to fade

        // 22 frames have passed since the events, so 160 more make 182. The next 20 end at 202,
        // inside the blend that runs from 180 to 210.
        world.Frames(160);
        long fading = Allocations.Measure(() => world.Frames(20)); // the hiders blending away

        Assert.Equal(0, during);
        Assert.Equal(0, fading);
        // Together with the zero callback count below, this proves that the second span fell
        // within the blend.
        Assert.True(hiders[0].GetComponent<ModelLook>()!.Materials[0].Color.W < 1f, "the fade was running");
        Assert.Equal(0, faded);
    }
}
