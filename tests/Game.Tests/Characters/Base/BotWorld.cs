using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Rendering;
using Game.Characters.Base;
using Game.Characters.Movement;
using Game.Match;
using Game.Match.MapObjects;
using Game.Tests.Characters.Models;

namespace Game.Tests.Characters.Base;

/// <summary>A headless world at 60 frames a second with bots built the way their templates build them.</summary>
internal sealed class BotWorld : HeadlessWorld
{
    public BotWorld()
        : base(seed: 3)
    {
    }

    /// <summary>A bot wearing a hider model, set up at <paramref name="spawn"/> as bot number <paramref name="botId"/>.</summary>
    public static TestBot Bot(Vector3 spawn = default, int botId = 4)
    {
        var obj = new GameObject("Bot");
        var agent = obj.AddComponent<NavAgent>();
        MoverTuning.HiderBot.ApplyTo(agent);
        var mover = obj.AddComponent<BotMoveControllerZuv>();
        mover.navAgent = agent;
        var bot = obj.AddComponent<TestBot>();
        bot.moveController = mover;
        bot.modelParent = new GameObject("Model", obj.Transform).Transform;
        bot.playerName = new GameObject("Name", obj.Transform).AddComponent<WorldLabel>();
        bot.textBox = new GameObject("Bubble", obj.Transform).Transform;
        bot.commentText = new GameObject("Comment", bot.textBox).AddComponent<WorldLabel>();
        bot.animModelController = ModelWorld.Hider();
        bot.Setup(0, spawn, CharacterSetupParams.ForBot("Bob", 0, 2, botId));
        bot.canBeAttack = true;
        bot.OnStartPlay();
        return bot;
    }
}

/// <summary>The smallest concrete bot: a hider that records the animation events it gets.</summary>
internal sealed class TestBot : BaseBotControllerZuv
{
    public readonly List<string> Events = new();

    public override TeamZuv GetTeam() => TeamZuv.Hider;

    public override void SetupRole(TeamZuv playerTeam) { }

    public override void OnAnimationEvent(string eventName) => Events.Add(eventName);

    public override void OnEnterHidePlace(HidePlaceControllerZuv hidePlace) { }
}
