using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Characters.Models;
using Game.Characters.Player;

namespace Game.Input.Camera;

/// <summary>
/// Keeps the player's own character from filling the view. When walls pull the follow camera in
/// well short of its distance (a doorway, the character backed against a wall or a cupboard), the
/// character turns see-through, so the player sees the room ahead past it; with the lens inside
/// or right against the body (or inside the prop the hider has turned into), the body is not
/// drawn at all, since a see-through body that close would tint the whole view, nor where the
/// see-through body would still cover much of the view, barely seen there itself. (Hiding it
/// whenever the camera is pulled in far would leave a camera swung up over a character backed
/// against a wall looking down at the bare floor.) Both end once the camera has
/// backed off again; at its ordinary distance the player sees its character solid.
/// </summary>
public sealed class CloseCameraFade : Behaviour
{
    /// <summary>The share of its path below which a camera pulled in makes the character see-through.</summary>
    public const float FadeShare = 0.75f;

    /// <summary>Units round the body within which the lens counts as inside it, a little more than the near plane reaches.</summary>
    public const float InsideMargin = 0.2f;

    /// <summary>
    /// How far round the upright body, per unit of its radius, the lens is so close that even
    /// the see-through body (its arms and head reach past the body's round) would tint the view.
    /// </summary>
    public const float TintReach = 0.5f;

    public FollowCameraRig? rig;

    private readonly CloseViewLook look = new();
    private RenderScene? scene;

    protected override void Start() => scene = RenderScene.For(World);

    /// <summary>
    /// While the follow camera draws the view and the character is out, whether it plays, is
    /// carried off by a seeker or has just been found.
    /// </summary>
    protected override void LateUpdate()
    {
        var player = PlayerControllerZuv.Ins;
        BaseModelControllerZuv? model = player?.objectModelController ?? (BaseModelControllerZuv?)player?.animModelController;
        bool follows = rig is not null && player is not null && model is { IsAlive: true, GameObject.ActiveInHierarchy: true }
            && scene?.MainCamera?.Transform == rig.Transform;
        bool inside = follows && IsInside(rig!.Transform.Position, player!, model!);
        bool close = follows && (inside || IsPulledIn(rig!, FadeShare));
        bool covers = close && !inside && IsFaint(rig!.Transform.Position, player!, model!, scene!.MainCamera!.FieldOfView);
        look.Apply(model, close, inside, covers);
    }

    /// <summary>
    /// Whether the upright body, seen from <paramref name="camera"/> with a view of
    /// <paramref name="fieldOfView"/> degrees, would cover so much of it that even see-through it
    /// tints much of the screen (<see cref="LensCover"/>); a prop never is.
    /// </summary>
    public static bool IsFaint(Vector3 camera, PlayerControllerZuv player, BaseModelControllerZuv model, float fieldOfView) =>
        model is not StaticModelControllerZuv
        && LensCover.IsFaint(camera, player.Transform.Position, player.body?.Radius ?? 1f, player.body?.Height ?? 4f, fieldOfView);

    /// <summary>Whether walls hold <paramref name="camera"/> under <paramref name="share"/> of its way back.</summary>
    public static bool IsPulledIn(FollowCameraRig camera, float share) => camera.CurrentDistance < share * camera.PathLength;

    /// <summary>
    /// Whether <paramref name="camera"/> is within <see cref="TintReach"/> of its radius and
    /// <see cref="InsideMargin"/> of the character's upright body or, turned into a prop, within
    /// <see cref="InsideMargin"/> of the prop's box.
    /// </summary>
    public static bool IsInside(Vector3 camera, PlayerControllerZuv player, BaseModelControllerZuv model)
    {
        if (model is StaticModelControllerZuv { meshFilter: { Mesh: { } mesh } filter }) return InBox(camera, mesh.Bounds, filter.Transform);
        var feet = player.Transform.Position;
        float radius = player.body?.Radius ?? 1f;
        float height = MathF.Max(player.body?.Height ?? 4f, 2f * radius);
        float y = Math.Clamp(camera.Y, feet.Y + radius, feet.Y + height - radius);
        var axis = new Vector3(feet.X, y, feet.Z);
        return Vector3.Distance(camera, axis) < radius * (1f + TintReach) + InsideMargin;
    }

    private static bool InBox(Vector3 camera, Bounds bounds, Transform box)
    {
        var local = box.InverseTransformPoint(camera);
        var scale = box.LossyScale;
        var margin = new Vector3(InsideMargin / MathF.Max(MathF.Abs(scale.X), 1e-4f), InsideMargin / MathF.Max(MathF.Abs(scale.Y), 1e-4f), InsideMargin / MathF.Max(MathF.Abs(scale.Z), 1e-4f));
        var min = bounds.Min - margin;
        var max = bounds.Max + margin;
        return local.X > min.X && local.X < max.X && local.Y > min.Y && local.Y < max.Y && local.Z > min.Z && local.Z < max.Z;
    }
}
