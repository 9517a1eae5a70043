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

    /// <summary>The hide place whose doors the view looks out of (<see cref="ShelterView"/>), or null.</summary>
    private HidePlaceControllerZuv? shelter;

    /// <summary>The point the rig follows while the view looks out of a hide place, made on first use.</summary>
    private Transform? lookout;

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
    /// fridge or a long sofa does not fill the view; shut in a hide place, it looks out from the
    /// doors (<see cref="ShelterView"/>), and until the doors are shut (or in a hide place with no
    /// way out to look along) it stands back for the hide place's size in the same way. It comes
    /// back to the hider's distance when the hider turns back or steps out. The rig glides to a
    /// new distance.
    /// </summary>
    private void FollowPlayerForm()
    {
        if (followRig is null) return;
        if (FollowLookout()) return;
        var view = PlayerControllerZuv.Ins switch
        {
            { isInHidePlace: true, hidePlace: { } place } => FollowView.ForProp(place.size, followedSide),
            { form: HiderFormZuv.Object, objectModelController: StaticModelControllerZuv { meshFilter.Mesh: { } mesh } prop }
                => FollowView.ForProp(mesh.Bounds.Size * prop.meshFilter!.Transform.LossyScale, followedSide),
            _ => FollowView.For(followedSide),
        };
        if (view != followed) Take(view);
    }

    /// <summary>
    /// Shut in, stands the rig's pivot at the hide place's lookout, turned as the player's pivot is,
    /// with the camera on it; otherwise gives the rig the player's pivot back. True while looking out.
    /// </summary>
    private bool FollowLookout()
    {
        var pivot = shelter is not null && camFollowTarget is not null
            ? ShelterView.Lookout(shelter, camFollowTarget.Position.Y + FollowView.For(followedSide).Height)
            : null;
        if (pivot is not { } at)
        {
            if (followRig!.Pivot == lookout && camFollowTarget is not null) followRig.Pivot = camFollowTarget;
            return false;
        }
        lookout ??= new GameObject("ShelterLookout", Transform).Transform;
        lookout.SetPositionAndRotation(at, camFollowTarget!.Rotation);
        followRig!.Pivot = lookout;
        Take(new FollowView(0f, 0f));
        return true;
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
    /// Once the player's hider is shut in and the doors have closed, the view cuts to the lookout
    /// in front of them, looking straight out into the room, and then turns only within
    /// <see cref="ShelterView.Reach"/> of that (<see cref="ShelterView"/>). Let out, it cuts back
    /// behind the character. True on either cut.
    /// </summary>
    private bool KeepToShelterFront()
    {
        var place = PlayerControllerZuv.Ins is { isInHidePlace: true, hidePlace: { } inside }
            && (inside == shelter || ShelterView.IsShut(inside)) ? inside : null;
        float? outYaw = place is null ? null : ShelterView.OutYaw(place);
        if (outYaw is null) place = null;
        bool cut = place != shelter;
        shelter = place;
        if (outYaw is not { } front) return cut;
        // Straight out on the cut; within reach of it after.
        targetAngle.Y = cut ? targetAngle.Y - MathEx.Wrap180(targetAngle.Y - front) : ShelterView.Clamp(targetAngle.Y, front);
        if (cut && camFollowTarget is not null) camFollowTarget.LocalRotation = MathEx.FromEuler(targetAngle);
        return cut;
    }
}
