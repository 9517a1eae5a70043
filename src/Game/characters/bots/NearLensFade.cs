using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Characters.Base;
using Game.Characters.Models;

namespace Game.Characters.Bots;

/// <summary>
/// Keeps a bot that walks right up to the camera from filling the view with its body: with the
/// lens within <see cref="FadeReach"/> of the bot's upright body, the body turns see-through (its
/// outline through walls stays on); with the lens inside or right against it, or where the
/// see-through body would still cover much of the view (<see cref="LensCover"/>), the body is not
/// drawn at all. Both end once the camera is clear of it again. Sits on each bot's root.
/// </summary>
public sealed class NearLensFade : Behaviour
{
    /// <summary>Units round the body within which the lens makes it see-through.</summary>
    public const float FadeReach = 3f;

    /// <summary>Units round the body within which the lens counts as inside it, a little more than the near plane reaches.</summary>
    public const float InsideMargin = 0.2f;

    /// <summary>How far round the body, per unit of its radius, its arms and head reach.</summary>
    public const float LimbReach = LensCover.LimbReach;

    private BaseCharacterControllerZuv? character;
    private CapsuleCollider? body;
    private readonly CloseViewLook look = new();
    private RenderScene? scene;

    protected override void Start()
    {
        scene = RenderScene.For(World);
        character = GetComponent<BaseCharacterControllerZuv>();
        body = GetComponent<CapsuleCollider>();
    }

    protected override void LateUpdate()
    {
        BaseModelControllerZuv? model = character?.objectModelController ?? (BaseModelControllerZuv?)character?.animModelController;
        bool shown = model is { IsAlive: true, GameObject.ActiveInHierarchy: true } && scene?.MainCamera is not null;
        var lens = shown ? scene!.MainCamera!.Transform.Position : Vector3.Zero;
        float gap = shown ? Gap(lens) : float.MaxValue;
        bool inside = gap < InsideMargin;
        bool close = gap < FadeReach;
        bool covers = close && !inside && LensCover.IsFaint(lens, Transform.Position, body?.Radius ?? 1f, body?.Height ?? 4f, scene!.MainCamera!.FieldOfView);
        look.Apply(model, close, inside, covers);
    }

    /// <summary>
    /// How far <paramref name="camera"/> is from the surface of the bot's upright body, widened by
    /// <see cref="LimbReach"/> of its radius for the arms and head; below 0 inside it.
    /// </summary>
    public float Gap(Vector3 camera)
    {
        var feet = Transform.Position;
        float radius = body?.Radius ?? 1f;
        float height = MathF.Max(body?.Height ?? 4f, 2f * radius);
        float y = Math.Clamp(camera.Y, feet.Y + radius, feet.Y + height - radius);
        return Vector3.Distance(camera, new Vector3(feet.X, y, feet.Z)) - radius * (1f + LimbReach);
    }
}
