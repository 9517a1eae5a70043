using System.Numerics;
using Engine.Core;
using Game.Content;
using Game.Match.MapObjects;

namespace Game.Characters.Bots;

public partial class TutorialHiderBotControllerZuv
{
    /// <summary>Height of the marker over the bot's feet, in units: a little above the name label.</summary>
    private const float ArrowHeight = 6f;

    /// <summary>A complete tutorial hider bot under <paramref name="parent"/>; the tutorial map gives it its walk target.</summary>
    public static new TutorialHiderBotControllerZuv Build(Transform parent)
    {
        var bot = Build<TutorialHiderBotControllerZuv>(parent, "TutorialHiderBot");
        var arrow = TutorialArrowModel.Build(bot.Transform, "BoosterArrow", Palette.Secondary);
        arrow.Transform.LocalPosition = new Vector3(0f, ArrowHeight, 0f);
        arrow.SetActive(false);
        bot.boosterArrow = arrow;
        return bot;
    }
}
