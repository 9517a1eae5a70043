/*
 * Proves that stepping animated, fading characters allocates no managed memory once everything has
 * run before. Six hiders fade while running or winning, and one seeker of each skin runs and
 * swings without pause. Frame drives both the warm-up and the measured loop, so they do the same
 * work.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;
using Game.Content.Characters;
using Game.Content.Materials;

namespace Game.Tests.Content.Models;

[Collection(AllocationCollection.Name)]
public class FrameAllocationTests
{
    [Fact]
    public void Animating_swinging_and_fading_models_allocates_nothing_once_warmed_up()
    {
        var world = new World();
        var fading = new List<ModelLook>();
        for (int i = 0; i < 6; i++)
        {
            var hider = CharacterModels.BuildHider(CharacterModels.HiderNames[i * 2]);
            hider.GetComponent<Animator>()!.SetTrigger(i % 2 == 0 ? ClipNames.Run : ClipNames.Win);
            var look = hider.GetComponent<ModelLook>()!;
            look.StartFade();
            fading.Add(look);
        }
        int swings = 0;
        foreach (var name in CharacterModels.SeekerNames)
        {
            var animator = CharacterModels.BuildSeeker(name).GetComponent<Animator>()!;
            animator.SetTrigger(ClipNames.Run);
            animator.SetLayerWeight(ClipNames.SwingLayer, 1f);
            animator.SetTrigger(ClipNames.Attack);
            // Each finished swing triggers the next, which keeps attacks and their events running
            // through the measured frames.
            animator.GetComponent<ModelEvents>()!.OnEvent += e =>
            {
                if (e != ClipNames.EndAttackEvent) return;
                swings++;
                animator.SetTrigger(ClipNames.Attack);
            };
        }
        // The full 120 frames run once beforehand, so one-time allocations fall outside the
        // measurement.
        for (int i = 0; i < 120; i++) Frame(world, fading, i);

        long allocated = Allocations.Measure(() =>
        {
            for (int i = 0; i < 120; i++) Frame(world, fading, i);
        });

        Assert.Equal(0, allocated);
        Assert.True(swings >= 4, "the seekers kept swinging");
    }

    private static void Frame(World world, List<ModelLook> fading, int frame)
    {
        // Alpha goes from 1 at frame 0 to about 0.008 at frame 119, so it changes on every frame
        // and never reaches 0.
        for (int i = 0; i < fading.Count; i++) fading[i].SetAlpha(1f - frame / 120f);
        world.Step(1f / 60f);
    }
}
