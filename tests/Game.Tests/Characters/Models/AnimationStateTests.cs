/*
 * Pins down when the hider and seeker models change animation state. SetAnimation is a request
 * that the current state may refuse, while ExtraSetting with 1 as its first entry forces the state
 * given in the second. Tests use the forced path to reach a starting state, step a frame so the
 * animator takes it up, and then make the request under test. Set-up is checked as a third way to
 * a state, a reset to idle.
 */
using Game.Characters.Models;
using Game.Content.Characters;
using S = Game.Characters.Models.AnimGenericStateZuv;

namespace Game.Tests.Characters.Models;

public class AnimationStateTests
{
    private readonly ModelWorld world = new();

    /// <summary>
    /// The columns are seeker or hider, current state, requested state and whether it is taken. The
    /// rules differ by side: a hider that is hit accepts Die but not Run, while a seeker leaves Hit
    /// for Run and even Die for Idle. Asking for the state already held is refused in both groups.
    /// </summary>
    public static TheoryData<bool, S, S, bool> Requests => new()
    {
        // hider
        { false, S.Idle, S.Run, true },
        { false, S.Run, S.Idle, true },
        { false, S.Run, S.Jump, true },
        { false, S.Hit, S.Run, false },
        { false, S.Hit, S.Idle, false },
        { false, S.Hit, S.Die, true },
        { false, S.Die, S.Idle, false },
        { false, S.Win, S.Run, false },
        { false, S.Win, S.Die, false },
        { false, S.Idle, S.Idle, false },
        // seeker
        { true, S.Win, S.Idle, false },
        { true, S.Win, S.Run, false },
        { true, S.Hit, S.Run, true },
        { true, S.Die, S.Idle, true },
        { true, S.Run, S.Run, false },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_is_taken_only_where_the_state_allows_it(bool seeker, S from, S requested, bool accepted)
    {
        AnimModelControllerZuv model = seeker ? ModelWorld.Seeker() : ModelWorld.Hider();
        model.ExtraSetting([1, from]);
        // Lets the animator use up the trigger of the starting state. Without this, the Idle to
        // Idle row could find the old Idle trigger still set and take it for an accepted request.
        world.Frames(1);

        model.SetAnimation((int)requested);

        Assert.Equal(accepted ? requested : from, CurState(model));
        // Triggers are looked up by the enum member's name, so renaming a state without its
        // trigger breaks this check.
        Assert.Equal(accepted, model.animator!.IsTriggerSet(requested.ToString()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Setting_the_same_state_twice_fires_its_trigger_once(bool seeker)
    {
        AnimModelControllerZuv model = seeker ? ModelWorld.Seeker() : ModelWorld.Hider();
        model.SetAnimation((int)S.Run);
        world.Frames(1);
        Assert.True(model.animator!.IsInState(ClipNames.Run));

        model.SetAnimation((int)S.Run);

        // The first trigger was used up on entering Run, so one found here could only come from
        // the second request.
        Assert.False(model.animator.IsTriggerSet(ClipNames.Run));
    }

    [Theory]
    [InlineData(false, S.Die)]
    [InlineData(false, S.Win)]
    [InlineData(true, S.Win)]
    public void A_continued_match_forces_the_state_even_out_of_a_final_one(bool seeker, S final)
    {
        AnimModelControllerZuv model = seeker ? ModelWorld.Seeker() : ModelWorld.Hider();
        model.ExtraSetting([1, final]);
        world.Frames(1);

        model.ExtraSetting([1, (int)S.Idle]); // the character keeps its state as a number

        Assert.Equal(S.Idle, CurState(model));
        world.Frames(1);
        Assert.True(model.animator!.IsInState(ClipNames.Idle));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Set_up_starts_idle_at_once_at_the_game_scale(bool seeker)
    {
        AnimModelControllerZuv model = seeker ? ModelWorld.Seeker() : ModelWorld.Hider();
        // Win is a state that requests cannot leave for Idle, so the set-up has to reset it by
        // itself.
        model.ExtraSetting([1, S.Win]);
        world.Frames(1);

        model.Setup(ModelWorld.KeepMaterials);

        Assert.Equal(S.Idle, CurState(model));
        // No frame has passed since the set-up, so the animator must already be in Idle, not just
        // have a trigger waiting.
        Assert.True(model.animator!.IsInState(ClipNames.Idle));
        Assert.Equal(seeker ? 20f : 6f, model.Transform.LocalScale.X);
        Assert.Equal(model.Transform.LocalScale.X, model.Transform.LocalScale.Z);
    }

    [Fact]
    public void A_command_with_a_wrong_entry_names_the_model_and_the_position()
    {
        var model = ModelWorld.Hider();
        // A string is not a state. Positions count from zero, so the faulty second entry is
        // reported as entry 1.
        var error = Assert.Throws<ArgumentException>(() => model.ExtraSetting([1, "Run"]));
        Assert.Contains(nameof(HiderAnimModelControllerZuv), error.Message);
        Assert.Contains("entry 1", error.Message);
    }

    private static S CurState(AnimModelControllerZuv model) => model switch
    {
        HiderAnimModelControllerZuv hider => hider.curState,
        SeekerAnimModelControllerZuv seeker => seeker.curState,
        _ => throw new ArgumentException(model.GetType().Name),
    };
}
