using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Characters.Base;
using Game.Characters.Movement;

namespace Game.Characters.Bots;

/// <summary>
/// Builds the parts every bot object shares: the navigation agent and obstacle, the bot mover,
/// the body collider, the model node, the name label and the speech bubble.
/// </summary>
public static class BotTemplate
{
    /// <summary>Height of the name label above a bot's feet, as a share of the bot's height.</summary>
    private const float NameHeight = 1.15f;

    /// <summary>
    /// The widest a name label is drawn, in world units: a bot's or the player's name stays above its
    /// character (a long name is drawn smaller, then cut with "…") and never spans the screen.
    /// </summary>
    public const float NameMaxWidth = 3f;

    /// <summary>Height of the speech bubble above a bot's feet, as a share of the bot's height.</summary>
    private const float BubbleHeight = 1.4f;

    /// <summary>An inactive bot object named <paramref name="name"/> carrying <typeparamref name="T"/>, its movers tuned by <paramref name="tuning"/>.</summary>
    public static T Build<T>(Transform parent, string name, AgentTuning tuning, int bodyLayer, bool bodyIsTrigger) where T : BaseCharacterControllerZuv, new()
    {
        var root = new GameObject(name, parent);
        root.SetActive(false);

        var agent = root.AddComponent<NavAgent>();
        tuning.ApplyTo(agent);
        var obstacle = root.AddComponent<NavObstacle>();
        tuning.ApplyTo(obstacle);
        obstacle.Enabled = false;
        var mover = root.AddComponent<BotMoveControllerZuv>();
        mover.navAgent = agent;
        mover.navMeshObstacle = obstacle;

        var body = root.AddComponent<CapsuleCollider>();
        body.Radius = tuning.Radius;
        body.Height = tuning.Height;
        body.IsTrigger = bodyIsTrigger;
        body.IsMoving = true;
        root.Layer = bodyLayer;

        var bot = root.AddComponent<T>();
        bot.moveController = mover;
        bot.modelParent = new GameObject("Model", root.Transform).Transform;
        var label = new GameObject("Name", root.Transform);
        label.Transform.LocalPosition = new Vector3(0f, tuning.Height * NameHeight, 0f);
        bot.playerName = label.AddComponent<WorldLabel>();
        bot.playerName.MaxWidth = NameMaxWidth;
        bot.playerName.DrawOverGeometry = true;
        var bubble = new GameObject("Bubble", root.Transform).Transform;
        bubble.LocalPosition = new Vector3(0f, tuning.Height * BubbleHeight, 0f);
        bubble.LocalScale = Vector3.Zero;
        bot.textBox = bubble;
        bot.commentText = new GameObject("Comment", bubble).AddComponent<WorldLabel>();
        bot.commentText.DrawOverGeometry = true;
        root.AddComponent<NearLensFade>();
        return bot;
    }
}
