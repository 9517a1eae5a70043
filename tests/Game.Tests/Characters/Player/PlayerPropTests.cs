/*
 * Covers the hider's change into a prop and back: what starts it, what refuses it and what ends it
 * early. The constructor loads the data tables, fills a pool with prop models and waits for both,
 * since Transform() needs a table entry and a pooled model to wear. The tests then act through the
 * Hider property and read the player's fields, above all Form, objectModelController and
 * transformRoutine, which have to change together.
 */
using System.Numerics;
using Engine.Core;
using Game.Characters.Models;
using Game.Characters.Player;
using Game.Content.Props;
using Game.Data;
using Game.Match;
using Game.Services.Pool;
using Xunit;

namespace Game.Tests.Characters.Player;

public sealed class PlayerPropTests
{
    private readonly PlayerWorld world = new();
    private readonly PlayerControllerZuv player;

    public PlayerPropTests()
    {
        // The asset root is set before the data manager is added, so that the tables loaded during
        // the next frames come from the assets folder beside the test binaries.
        world.World.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        var tables = new GameObject("Data").AddComponent<StaticDataManagerZuv>();
        world.Frames(15);
        Assert.True(tables.IsDataLoaded);
        // The pool list is addressed by id, so it needs the highest PoolId plus one entries: a
        // highest id of 11 gives 12 settings, 0 to 11, gaps included.
        int pools = tables.ObjectData.Data.Max(prop => prop.PoolId) + 1;
        var pool = new GameObject("Pool").AddComponent<PoolManagerZuv>();
        pool.poolObjectSettings = Enumerable.Range(0, pools)
            .Select(id => new PoolObjectSettingDorv($"Prop{id}", parent => ModelTemplates.Static(PropModels.Build("PropBox", parent)), InitNum: 0))
            .ToList();
        // The wait is capped in proportion to the number of pools, so a pool that does not become
        // ready fails at the assertion below instead of hanging the run.
        for (int i = 0; i < pools + 2 && !pool.IsReady; i++) world.Frames(1);
        Assert.True(pool.IsReady);
        player = world.Player(TeamZuv.Hider);
    }

    /// <summary>
    /// The interface type matters: player.Transform is the scene transform, while Hider.Transform()
    /// is the change of form.
    /// </summary>
    private IBaseHiderControllerZuv Hider => player;

    [Fact]
    public void Transform_wears_a_random_prop_and_turns_back_by_itself_after_15_seconds()
    {
        Hider.Transform();

        Assert.Equal(HiderFormZuv.Object, Hider.Form);
        Assert.NotNull(player.objectModelController);
        Assert.Same(player.modelParent, player.objectModelController!.Transform.Parent);
        Assert.Equal(player.curObjectId, player.CurObjectId);

        // The form is sampled half a second before and half a second after the limit, at 14.5 and
        // 15.5 seconds.
        world.Seconds(GameplayConstantZuv.TransformTime - 0.5f);
        Assert.Equal(HiderFormZuv.Object, Hider.Form);

        world.Seconds(1f);
        Assert.Equal(HiderFormZuv.Human, Hider.Form);
        Assert.Null(player.objectModelController);
        Assert.Null(player.transformRoutine);
        Assert.Equal(-1, player.CurObjectId);
    }

    [Fact]
    public void Pressing_transform_again_within_15_seconds_turns_back_at_once_and_stops_the_timer()
    {
        Hider.Transform();
        world.Seconds(5f);

        Hider.Transform();

        Assert.Equal(HiderFormZuv.Human, Hider.Form);
        Assert.Null(player.transformRoutine);
        Hider.Transform();
        // The first timer had 10 seconds left when it was cancelled. Had it survived, it would
        // fire within this 14 second wait and turn the new prop back, so still being an Object
        // proves that it was stopped.
        world.Seconds(GameplayConstantZuv.TransformTime - 1f);
        Assert.Equal(HiderFormZuv.Object, Hider.Form);
    }

    [Fact]
    public void Transform_is_refused_inside_a_hide_place()
    {
        Hider.Hide(new Vector3(2f, 0f, 2f));

        Hider.Transform();

        Assert.Equal(HiderFormZuv.Human, Hider.Form);
        Assert.Null(player.objectModelController);
        Assert.False(player.canBeAttack);
    }

    [Fact]
    public void Hiding_turns_a_prop_back_first()
    {
        Hider.Transform();

        Hider.Hide(new Vector3(2f, 0f, 2f));

        Assert.Equal(HiderFormZuv.Human, Hider.Form);
        Assert.True(player.isInHidePlace);
        // No timer may outlive the change back, or it would run out while the player sits in the
        // hide place.
        Assert.Null(player.transformRoutine);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void In_a_safe_zone_only_a_prop_is_untargetable_and_leaving_makes_it_targetable_at_once(bool asProp, bool targetableInside)
    {
        // A human stays targetable inside the zone and a prop does not. After leaving, both rows
        // must be targetable with no frame in between.
        if (asProp) Hider.Transform();

        Hider.OnEnterSafeZone();
        Assert.Equal(targetableInside, player.canBeAttack);

        Hider.OnExitSafeZone();
        Assert.True(player.canBeAttack);
    }

    [Fact]
    public void Writing_the_form_is_ignored()
    {
        // The assignment compiles but has no effect: no Transform() took place, so the form still
        // reads Human.
        Hider.Form = HiderFormZuv.Object;

        Assert.Equal(HiderFormZuv.Human, Hider.Form);
    }

    [Theory]
    [InlineData(true, AnimGenericStateZuv.Win)]
    [InlineData(false, AnimGenericStateZuv.Idle)]
    public void The_end_of_the_match_turns_a_prop_back_and_shows_the_win_camera_only_on_a_win(bool isWin, AnimGenericStateZuv state)
    {
        // PlayerWorld leaves winCam unset, so the test supplies one for EndGame to switch.
        player.winCam = new GameObject("WinCam", player.Transform).Transform;
        player.OnStartPlay();
        Hider.Transform();

        player.EndGame(isWin);

        Assert.Equal(HiderFormZuv.Human, Hider.Form);
        Assert.Null(player.transformRoutine);
        Assert.Equal(isWin, player.winCam.GameObject.ActiveSelf);
        Assert.Equal(state, player.curState);
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void A_hit_prop_turns_back_and_cannot_transform_until_revived()
    {
        var seeker = world.Player(TeamZuv.Seeker);
        Hider.Transform();

        player.OnHit(seeker.hitParent!, Vector3.One);
        // The hit has already restored the human form, so this call would put a prop on again if a
        // hit player were not refused.
        Hider.Transform();

        Assert.Equal(HiderFormZuv.Human, Hider.Form);
        Assert.Null(player.objectModelController);
    }
}
