using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.Characters.Base;
using Game.Characters.Bots;
using Game.Characters.Models;
using Game.Content.Characters;
using Game.Content.Props;
using Game.Data;
using Game.Match;
using Game.Services.Pool;
using Xunit;

namespace Game.Tests.Characters.Bots;

/// <summary>
/// A headless world at 60 frames a second with the game tables loaded and a pool that holds hider,
/// seeker and prop models under the pool ids the tables name, so bots are set up as in a match.
/// </summary>
internal sealed class BotsWorld : HeadlessWorld
{
    public readonly StaticDataManagerZuv Tables;
    public readonly Transform PoolNode;

    public BotsWorld()
        : base(seed: 7)
    {
        PoolNode = new GameObject("Bots").Transform;
        World.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        Tables = new GameObject("Data").AddComponent<StaticDataManagerZuv>();
        Frames(15);
        Assert.True(Tables.IsDataLoaded);
        var hiderPools = Tables.HiderSkinData.Data.Select(skin => skin.PoolId).ToHashSet();
        var seekerPools = Tables.SeekerSkinData.Data.Select(skin => skin.PoolId).ToHashSet();
        int pools = new[] { hiderPools.Max(), seekerPools.Max(), Tables.ObjectData.Data.Max(prop => prop.PoolId) }.Max() + 1;
        var pool = new GameObject("Pool").AddComponent<PoolManagerZuv>();
        pool.poolObjectSettings = Enumerable.Range(0, pools)
            .Select(id => new PoolObjectSettingDorv($"Pool{id}", Template(id, hiderPools, seekerPools), InitNum: 0))
            .ToList();
        for (int i = 0; i < pools + 2 && !pool.IsReady; i++) Frames(1);
        Assert.True(pool.IsReady);
    }

    private static Func<Transform, PoolableObjectControllerZuv> Template(int id, HashSet<int> hiders, HashSet<int> seekers)
    {
        if (hiders.Contains(id)) return parent => ModelTemplates.Hider(CharacterModels.BuildHider("PuffBunny", parent));
        if (seekers.Contains(id)) return parent => ModelTemplates.Seeker(CharacterModels.BuildSeeker("SeekerChef", null, parent));
        return parent => ModelTemplates.Static(PropModels.Build("PropBox", parent));
    }

    /// <summary>A hider bot from its template, set up at <paramref name="spawn"/> and playing.</summary>
    public HiderBotControllerZuv Hider(Vector3 spawn = default, int botId = 1) => Playing(HiderBotControllerZuv.Build(PoolNode), spawn, botId);

    /// <summary>A seeker bot from its template, set up at <paramref name="spawn"/> facing +Z and playing.</summary>
    public SeekerBotControllerZuv Seeker(Vector3 spawn = default) => Playing(SeekerBotControllerZuv.Build(PoolNode), spawn, 0);

    /// <summary>A tutorial hider bot of <paramref name="type"/> walking to <paramref name="moveTarget"/> when it leaves a hide place.</summary>
    public TutorialHiderBotControllerZuv Tutorial(HiderTutorialTypeZuv type, Transform moveTarget)
    {
        var bot = TutorialHiderBotControllerZuv.Build(PoolNode);
        bot.SetType(type);
        bot.moveTarget = moveTarget;
        return Playing(bot, Vector3.Zero, 0);
    }

    private T Playing<T>(T bot, Vector3 spawn, int botId) where T : BaseBotControllerZuv
    {
        bot.GameObject.SetActive(true);
        bot.SetupRole(TeamZuv.Seeker);
        bot.Setup(0, spawn, CharacterSetupParams.ForBot("Bob", 0, 2, botId));
        Frames(1);
        bot.OnStartPlay();
        return bot;
    }
}
