using Engine.Core;
using Engine.Physics;
using Game.Characters.Movement;
using Game.Content.Effects;

namespace Game.Characters.Bots;

public partial class HiderBotControllerZuv
{
    /// <summary>A complete hider bot under <paramref name="parent"/>, inactive until the pool hands it out.</summary>
    public static HiderBotControllerZuv Build(Transform parent) => Build<HiderBotControllerZuv>(parent, "HiderBot");

    /// <summary>A hider bot of kind <typeparamref name="T"/>: its body is on "HitObject", where the hammer rays look.</summary>
    protected static T Build<T>(Transform parent, string name) where T : HiderBotControllerZuv, new()
    {
        var bot = BotTemplate.Build<T>(parent, name, MoverTuning.HiderBot, PhysicsLayers.HitObject, bodyIsTrigger: false);
        ((BotMoveControllerZuv)bot.moveController!).walkRadius = MoverTuning.HiderWalkRadius;
        bot.effect.Add(EffectLibrary.Build(EffectLibrary.TransformPuff, bot.Transform).Emitters[0]);
        return bot;
    }
}
