using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Game.Characters.Models;
using Game.Characters.Player;
using Game.Input.Touch;
using Game.Match;
using Game.Match.Manager;
using Game.Match.MapObjects;

namespace Game.Input.Camera;

/// <summary>
/// Turns the match camera by turning the pivot the follow rig sits behind. Swipes change a target
/// orientation within the pitch limits; every frame the pivot eases a fixed share of the way
/// there (the share does not depend on the frame time and stops with the game's time scale).
/// </summary>
public sealed class CameraControllerZuv : Behaviour, IMatchCameraRig
{
    /// <summary>Degrees of turn per swipe unit, and the share of the way the pivot eases each frame.</summary>
    public float rotateSpeed;

    /// <summary>The pivot the camera follows; the player's character's own when none is given.</summary>
    public Transform? camFollowTarget;

    /// <summary>Lowest pitch in degrees (negative looks up from below the pivot).</summary>
    public float minXAngle;

    /// <summary>Highest pitch in degrees (positive looks down from above the pivot).</summary>
    public float maxXAngle;

    /// <summary>Degrees within which the pivot is left alone.</summary>
    public float thresold;

    /// <summary>The orientation the pivot eases towards: x pitch, y yaw (never wrapped), z 0.</summary>
    public Vector3 targetAngle;

    /// <summary>The rig that keeps the camera behind <see cref="camFollowTarget"/>.</summary>
    public FollowCameraRig? followRig;

    /// <summary>The side the camera stands back for; its body size sets the distance.</summary>
    private TeamZuv followedSide = TeamZuv.Hider;

    /// <summary>The view the rig's distance and height were last set to.</summary>
    private FollowView followed;

    /// <summary>The hide place the player's hider is shut in, as the view last kept to it.</summary>
    private HidePlaceControllerZuv? shelter;

    /// <summary>Makes <paramref name="pivot"/> the point the camera follows and turns, e.g. the player's <c>camFollowTarget</c>.</summary>
    public void Follow(Transform pivot)
    {
        camFollowTarget = pivot;
        if (followRig is not null) followRig.Pivot = pivot;
    }

    /// <summary>Looks straight ahead along the world's forward at once, with nothing left to ease.</summary>
    public void ResetAngle()
    {
        targetAngle = Vector3.Zero;
        if (camFollowTarget is not null) camFollowTarget.Rotation = Quaternion.Identity;
    }

    /// <summary>
    /// Stands the camera at <paramref name="team"/>'s distance and height behind the pivot, at once:
    /// the match calls this when the player's character has taken its side and its spawn point.
    /// </summary>
    public void FollowSide(TeamZuv team)
    {
        followedSide = team;
        if (followRig is null) return;
        Take(FollowView.For(team));
        followRig.SnapNow();
    }

    /// <summary>
    /// While the player's hider is a prop, the camera stands back for the prop's size, so a tall
    /// fridge or a long sofa does not fill the view; shut in a hide place, it stands back for the
    /// hide place's size in the same way, so the player sees the wardrobe and the room before it
    /// rather than its doors alone. It comes back to the hider's distance when the hider turns back
    /// or steps out. The rig glides to the new distance.
    /// </summary>
    private void FollowPlayerForm()
    {
        if (followRig is null) return;
        var view = PlayerControllerZuv.Ins switch
        {
            { isInHidePlace: true, hidePlace: { } place } => FollowView.ForProp(place.size, followedSide),
            { form: HiderFormZuv.Object, objectModelController: StaticModelControllerZuv { meshFilter.Mesh: { } mesh } prop }
                => FollowView.ForProp(mesh.Bounds.Size * prop.meshFilter!.Transform.LossyScale, followedSide),
            _ => FollowView.For(followedSide),
        };
        if (view != followed) Take(view);
    }

    private void Take(FollowView view)
    {
        followed = view;
        followRig!.Distance = view.Distance;
        followRig.Height = view.Height;
    }

    /// <summary>Takes the swipes of the touch input.</summary>
    public void RegisterControlEvent() => UserInputZuv.UpdateRotate = SetTargetRotate;

    /// <summary>A swipe to the right turns the view right; a swipe up lowers the pitch (looks up).</summary>
    public void SetTargetRotate(Vector2 RotateVector)
    {
        targetAngle.Y += rotateSpeed * RotateVector.X;
        targetAngle.X = MathF.Min(MathF.Max(targetAngle.X - rotateSpeed * RotateVector.Y, minXAngle), maxXAngle);
    }

    /// <summary>Eases the pivot towards the target; the factor is not clamped, so above 1 it overshoots.</summary>
    public void RotateCamera()
    {
        if (camFollowTarget is null) return;
        var current = camFollowTarget.LocalRotation;
        var target = MathEx.FromEuler(targetAngle);
        if (MathEx.AngleBetween(current, target) < thresold) return;
        camFollowTarget.LocalRotation = MathEx.NlerpUnclamped(current, target, rotateSpeed * World.Clock.TimeScale);
    }

    protected override void Start()
    {
        if (camFollowTarget is null && PlayerControllerZuv.Ins?.camFollowTarget is { } pivot) Follow(pivot);
        ResetAngle();
        RegisterControlEvent();
    }

    protected override void Update()
    {
        bool turned = KeepToShelterFront();
        RotateCamera();
        FollowPlayerForm();
        if (turned) followRig?.SnapNow();
    }

    /// <summary>
    /// While the player's hider is shut in, keeps the view on the doors' side (<see cref="ShelterView"/>).
    /// Shut in facing away, the view cuts round to that side at once, as the doors close, rather
    /// than swinging past the hide place's back. True on that cut.
    /// </summary>
    private bool KeepToShelterFront()
    {
        var place = PlayerControllerZuv.Ins is { isInHidePlace: true } player ? player.hidePlace : null;
        var entered = place != shelter;
        shelter = place;
        if (place is null || ShelterView.FrontYaw(place) is not { } front) return false;
        float yaw = ShelterView.Clamp(targetAngle.Y, front);
        bool cut = entered && MathF.Abs(yaw - targetAngle.Y) > thresold;
        targetAngle.Y = yaw;
        if (cut && camFollowTarget is not null) camFollowTarget.LocalRotation = MathEx.FromEuler(targetAngle);
        return cut;
    }
}
