/*
 * Checks that each bot template builds a complete bot that is still switched off, ready to wait in
 * a pool. The theory data pairs each bot kind with its expected layer and whether its body is a
 * trigger: hiders are solid and on the hit layer, the seeker is a trigger on the default layer.
 * Build turns the kind's name into a call of the matching template.
 */
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Game.Characters.Base;
using Game.Characters.Bots;
using Game.Characters.Movement;
using Xunit;

namespace Game.Tests.Characters.Bots;

public sealed class BotTemplateTests
{
    /// <summary>The current world the templates build their objects into.</summary>
    private readonly World world = new(seed: 2);

    public static TheoryData<string, int, bool> Templates => new()
    {
        { nameof(HiderBotControllerZuv), PhysicsLayers.HitObject, false },
        { nameof(TutorialHiderBotControllerZuv), PhysicsLayers.HitObject, false },
        { nameof(SeekerBotControllerZuv), PhysicsLayers.Default, true },
    };

    /// <summary>
    /// The last arm takes any name not listed, so a new kind added to the data needs its own arm or
    /// it is tested as a seeker.
    /// </summary>
    private static BaseBotControllerZuv Build(string kind, Transform parent) => kind switch
    {
        nameof(HiderBotControllerZuv) => HiderBotControllerZuv.Build(parent),
        nameof(TutorialHiderBotControllerZuv) => TutorialHiderBotControllerZuv.Build(parent),
        _ => SeekerBotControllerZuv.Build(parent),
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_template_builds_an_inactive_complete_bot(string kind, int layer, bool bodyIsTrigger)
    {
        var parent = new GameObject("Pool").Transform;

        var bot = Build(kind, parent);

        Assert.False(bot.GameObject.ActiveSelf);
        Assert.Same(parent, bot.Transform.Parent);
        Assert.Equal(layer, bot.GameObject.Layer);
        var mover = Assert.IsType<BotMoveControllerZuv>(bot.moveController);
        // The mover must steer the agent on the bot's own object, so the two references are
        // compared for identity.
        Assert.Same(bot.GameObject.GetComponent<NavAgent>(), mover.navAgent);
        // The obstacle has to exist but start disabled, as the agent is what moves the bot.
        Assert.False(mover.navMeshObstacle!.Enabled);
        Assert.Equal(bodyIsTrigger, bot.GameObject.GetComponent<CapsuleCollider>()!.IsTrigger);
        Assert.NotNull(bot.modelParent);
        Assert.NotNull(bot.playerName);
        Assert.NotNull(bot.commentText);
    }
}
