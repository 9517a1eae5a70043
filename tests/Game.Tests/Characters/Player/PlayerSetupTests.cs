/*
 * Checks that Setup gives the player a skin model matching its team, places it and clears what an
 * earlier round left behind. The constructor loads the skin tables and builds one pool list that
 * serves hider and seeker skins together, and both must be ready before Setup takes a model. The
 * single test runs once per role, dirties the state first and then compares the whole result.
 */
using System.Numerics;
using Engine.Core;
using Game.Characters.Models;
using Game.Content.Characters;
using Game.Data;
using Game.Match;
using Game.Services.Pool;
using Xunit;

namespace Game.Tests.Characters.Player;

public sealed class PlayerSetupTests
{
    private readonly PlayerWorld world = new();
    private readonly StaticDataManagerZuv tables;

    public PlayerSetupTests()
    {
        world.World.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        tables = new GameObject("Data").AddComponent<StaticDataManagerZuv>();
        world.Frames(15);
        Assert.True(tables.IsDataLoaded);
        // The ids are kept apart by role because the pool list below is shared, and an id alone
        // does not tell which kind of model to build.
        var hiderPools = tables.HiderSkinData.Data.Select(skin => skin.PoolId).ToHashSet();
        var seekerPools = tables.SeekerSkinData.Data.Select(skin => skin.PoolId).ToHashSet();
        int pools = hiderPools.Concat(seekerPools).Max() + 1;
        var pool = new GameObject("Pool").AddComponent<PoolManagerZuv>();
        // An id used by a seeker skin builds a seeker, and any other id, unused gaps included,
        // builds a hider. One look per role is enough, since the test checks the controller's type
        // and not the skin.
        pool.poolObjectSettings = Enumerable.Range(0, pools)
            .Select(id => new PoolObjectSettingDorv($"Skin{id}", parent => seekerPools.Contains(id)
                ? ModelTemplates.Seeker(CharacterModels.BuildSeeker("SeekerChef", parent: parent))
                : ModelTemplates.Hider(CharacterModels.BuildHider("PuffBunny", parent)), InitNum: 0))
            .ToList();
        // The frame limit turns a pool that stays unready into a failed assertion instead of an
        // endless loop.
        for (int i = 0; i < pools + 2 && !pool.IsReady; i++) world.Frames(1);
        Assert.True(pool.IsReady);
    }

    /// <summary>
    /// After the team come the height of the gameplay text, then the height and the +Z offset of
    /// the win camera, all local to the player.
    /// </summary>
    public static TheoryData<TeamZuv, float, float, float> Roles => new()
    {
        { TeamZuv.Seeker, 8.9f, 6.8f, 6.25f },
        { TeamZuv.Hider, 4.75f, 2.6f, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Roles))]
    public void Setup_wears_the_skin_of_the_role_and_starts_playing_with_a_fresh_state(TeamZuv team, float textHeight, float camHeight, float camBack)
    {
        var player = world.Player(team);
        player.gameplayText = new GameObject("Text", player.Transform).Transform;
        player.winCam = new GameObject("WinCam", player.Transform).Transform;
        // From here to the target angle the state is made dirty on purpose: boosted, attacking and
        // turned by 180 degrees. Without this, the checks for 1, false and 0 would pass even if
        // Setup reset nothing.
        player.OnUseSpeedBooster();
        player.isAttack = true;
        player.modelParent!.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        player.targetPlayerAngle = 180f;

        player.Setup(0, new Vector3(3f, 0f, 4f), CharacterSetupParams.ForPlayer("Me", 2));

        Assert.Equal(new Vector3(3f, 0f, 4f), player.Transform.Position);
        // Both sides are compared as booleans, so the hider row also fails if it is given a seeker
        // model.
        Assert.Equal(team == TeamZuv.Seeker, player.animModelController is SeekerAnimModelControllerZuv);
        Assert.Same(player.modelParent, player.animModelController!.Transform.Parent);
        Assert.Equal(new Vector3(0f, textHeight, 0f), player.gameplayText.LocalPosition);
        Assert.Equal(new Vector3(0f, camHeight, camBack), player.winCam.LocalPosition);
        Assert.False(player.winCam.GameObject.ActiveSelf);
        Assert.True(player.isPlaying);
        Assert.True(player.canBeAttack);
        Assert.False(player.isAttack);
        Assert.Equal(1f, player.moveSpeedBoost);
        Assert.Equal(0f, player.modelParent.LocalEulerAngles.Y, 3);
        Assert.Equal(0f, player.targetPlayerAngle);
        Assert.Equal(HiderFormZuv.Human, ((IBaseHiderControllerZuv)player).Form);
        // The expected position is read from the table and not written as a number, so retuning
        // the skin does not break the test.
        if (team == TeamZuv.Seeker) Assert.Equal(tables.GetSeekerSkinData(0).HitLocalPos, player.hitHiderLocalPos);
    }
}
