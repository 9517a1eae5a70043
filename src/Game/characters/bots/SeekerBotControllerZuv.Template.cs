using System.Numerics;
using Engine.Core;
using Game.Characters.Movement;

namespace Game.Characters.Bots;

public partial class SeekerBotControllerZuv
{
    /// <summary>Height of the carried hider's node on the seeker's model, in units.</summary>
    private const float HitParentHeight = 5f;

    /// <summary>A complete seeker bot under <paramref name="parent"/>, inactive until the pool hands it out.</summary>
    public static SeekerBotControllerZuv Build(Transform parent)
    {
        var bot = BotTemplate.Build<SeekerBotControllerZuv>(parent, "SeekerBot", MoverTuning.SeekerBot, bodyLayer: 0, bodyIsTrigger: true);
        var hold = new GameObject("HitParent", bot.modelParent!).Transform;
        hold.LocalPosition = new Vector3(0f, HitParentHeight, 0f);
        bot.hitParent = hold;
        return bot;
    }
}
