/*
 * Checks the fade of a fallen hider: the die event starts a wait of 3 s and a blend of 0.5 s,
 * after which the renderers go off and the stored callback runs once. ExtraSetting with 0 as its
 * first entry stores that callback, and without one the event changes nothing. Time is counted in
 * frames at 60 a second, so the blend covers frames 180 to 210. The later tests end the sequence
 * early by clearing the callback, setting up again or handing the model back.
 */
using Engine.Rendering;
using Game.Characters.Models;
using Game.Content.Characters;
using S = Game.Characters.Models.AnimGenericStateZuv;

namespace Game.Tests.Characters.Models;

public class HiderFadeOutTests
{
    private readonly ModelWorld world = new();
    private readonly HiderAnimModelControllerZuv hider = ModelWorld.Hider();
    private int calls;

    /// <summary>
    /// The skin parts join skinExtraObject in the first frame; without it MaterialsOf would cover
    /// the main renderer alone.
    /// </summary>
    public HiderFadeOutTests() => world.Frames(1);

    [Fact]
    public void Without_a_stored_callback_the_fall_changes_nothing()
    {
        hider.OnAnimationEvent(ClipNames.DieEvent);
        world.Frames(300);

        Assert.All(ModelWorld.MaterialsOf(hider), m =>
        {
            Assert.Equal(0f, m.GetFloat(ShaderProperties.RenderingMode));
            Assert.Equal(1f, m.Color.W);
        });
        Assert.True(hider.render!.Enabled);
    }

    [Fact]
    public void With_a_callback_the_model_fades_from_three_seconds_and_calls_back_at_three_and_a_half()
    {
        hider.ExtraSetting([0, (Action)(() => calls++)]);
        hider.OnAnimationEvent(ClipNames.DieEvent);
        // The rendering mode changes with the event itself, well before the alpha starts to move.
        Assert.All(ModelWorld.MaterialsOf(hider), m => Assert.Equal(2f, m.GetFloat(ShaderProperties.RenderingMode)));

        world.Frames(179); // just before 3 s: untouched
        Assert.All(ModelWorld.MaterialsOf(hider), m => Assert.Equal(1f, m.Color.W));
        world.Frames(16); // 3.25 s: half way, every part together
        Assert.All(ModelWorld.MaterialsOf(hider), m => Assert.InRange(m.Color.W, 0.45f, 0.55f));
        // Frame 209 in all (179 + 16 + 14), one short of the 210 at which the fade ends.
        world.Frames(14); // 3.483 s
        Assert.Equal(0, calls);
        Assert.True(hider.render!.Enabled);

        // Frame 211, about 3.52 s, is just past the end.
        world.Frames(2);
        Assert.Equal(1, calls);
        Assert.All(ModelWorld.MaterialsOf(hider), m => Assert.Equal(0f, m.Color.W));
        Assert.All(hider.skinExtraObject.Prepend(hider.render), r => Assert.False(r.Enabled));
        world.Frames(60);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_fall_animation_raises_die_to_the_owner_and_starts_the_fade()
    {
        var events = new List<string>();
        hider.OnEvent = events.Add;
        hider.ExtraSetting([0, (Action)(() => calls++)]);
        hider.ExtraSetting([1, S.Hit]);
        // The hider has to be in Hit before the request, a state from which Die is accepted. The
        // event then comes from the playing clip, not from a direct call as in the other tests.
        world.Frames(1);
        hider.SetAnimation((int)S.Die);

        world.Frames(5 * 60);

        Assert.Equal([ClipNames.DieEvent], events);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(false)] // an absent callback
    [InlineData(true)]  // a new set-up
    public void The_callback_can_be_cleared(bool bySetup)
    {
        hider.ExtraSetting([0, (Action)(() => calls++)]);
        if (bySetup) hider.Setup(ModelWorld.KeepMaterials);
        else hider.ExtraSetting([0]);

        hider.OnAnimationEvent(ClipNames.DieEvent);
        world.Frames(300);

        Assert.Null(hider.onComplete);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_model_handed_back_during_the_fade_never_calls_back_and_comes_out_opaque()
    {
        hider.ExtraSetting([0, (Action)(() => calls++)]);
        hider.OnAnimationEvent(ClipNames.DieEvent);
        // 200 frames are 20 into the 30 of the blend, so the materials are transparent and partly
        // faded when the model is turned off.
        world.Frames(200);

        hider.TurnOffObject();
        // Runs past frame 210, when a fade left running would have called back.
        world.Frames(60);
        hider.GameObject.SetActive(true);

        Assert.Equal(0, calls);
        Assert.All(ModelWorld.MaterialsOf(hider), m =>
        {
            Assert.Equal(1f, m.Color.W);
            Assert.False(m.IsTransparent);
        });
    }
}
