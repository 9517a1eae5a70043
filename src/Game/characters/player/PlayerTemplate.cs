using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Characters.Bots;
using Game.Characters.Movement;
using Game.Content.Effects;
using Game.Input.Camera;

namespace Game.Characters.Player;

/// <summary>
/// Builds the player's character as the main scene holds it: the player mover over a navigation
/// agent, the obstacle it turns into while standing, the capsule that carries it through a jump,
/// the nodes the camera, the win view, the hammer and the head texts hang from, the puff of its
/// prop change, and the body the hammers look for.
/// </summary>
public static class PlayerTemplate
{
    /// <summary>Height of the carried hider's node on a seeker's model, as on the seeker bots.</summary>
    private const float HitParentHeight = 5f;

    /// <summary>The win view draws over the follow camera while it is on.</summary>
    private const int WinCameraPriority = 10;

    /// <summary>The win view's lens: a little narrower than the match views, for a portrait of the winner.</summary>
    private const float WinCameraFieldOfView = 45f;

    /// <summary>As the follow camera's: nothing close to the lens is cut.</summary>
    private const float WinCameraNearClip = 0.05f;

    /// <summary>An active player's character under <paramref name="parent"/>, set up as a hider until the match gives it its side.</summary>
    /// <summary>
    /// The own name's scale per unit of distance per degree of lens: as large as at the hider's
    /// usual view (the camera its follow distance behind and a little below the name, the narrowest lens).
    /// </summary>
    public static readonly float OwnTextSize = 1f / (OwnTextDistance() * OwnTextLens);

    private const float OwnTextLens = 50f;

    private static float OwnTextDistance()
    {
        var view = FollowView.For(Game.Match.TeamZuv.Hider);
        var look = PlayerRoleLook.Hider;
        float rise = look.GameplayTextLocalPos.Y - look.CamFollowLocalPos.Y - view.Height;
        return MathF.Sqrt(view.Distance * view.Distance + rise * rise);
    }

    public static PlayerControllerZuv Build(Transform? parent = null)
    {
        var root = new GameObject("Player", parent);
        var tuning = MoverTuning.HiderPlayer;

        var agent = root.AddComponent<NavAgent>();
        tuning.ApplyTo(agent);
        var obstacle = root.AddComponent<NavObstacle>();
        tuning.ApplyTo(obstacle);
        obstacle.Enabled = false;
        var capsule = root.AddComponent<CapsuleMover>();
        tuning.ApplyTo(capsule);
        capsule.Enabled = false;
        var mover = root.AddComponent<PlayerMoveControllerZuv>();
        mover.navAgent = agent;
        mover.navObstacle = obstacle;
        mover.charController = capsule;

        var body = new GameObject("Body", root.Transform) { Layer = PhysicsLayers.HitObject };
        var bodyCollider = body.AddComponent<CapsuleCollider>();
        bodyCollider.IsMoving = true;
        bodyCollider.TriggerReceiver = root;

        var player = root.AddComponent<PlayerControllerZuv>();
        player.moveController = mover;
        player.body = bodyCollider;
        player.modelParent = new GameObject("Model", root.Transform).Transform;

        var hold = new GameObject("HitParent", player.modelParent).Transform;
        hold.LocalPosition = new Vector3(0f, HitParentHeight, 0f);
        player.hitParent = hold;

        player.camFollowTarget = new GameObject("CamFollowTarget", root.Transform).Transform;

        var winCam = new GameObject("WinCam", root.Transform) { Tag = Camera.MainCameraTag };
        var lens = winCam.AddComponent<Camera>();
        lens.Priority = WinCameraPriority;
        lens.FieldOfView = WinCameraFieldOfView;
        lens.NearClip = WinCameraNearClip;
        winCam.AddComponent<WinCameraAim>().fieldOfView = WinCameraFieldOfView;
        player.winCam = winCam.Transform;

        var text = new GameObject("GameplayText", root.Transform).Transform;
        player.gameplayText = text;
        // The player's own name and speech keep one size on screen, whether the camera stands back
        // for a hider or twice as far for a seeker, is pulled in by a wall or zoomed out.
        text.GameObject.AddComponent<WorldObjectConstantSizeZuv>().FixedSize = OwnTextSize;
        player.playerName = new GameObject("Name", text).AddComponent<WorldLabel>();
        player.playerName.MaxWidth = BotTemplate.NameMaxWidth;
        player.playerName.DrawOverGeometry = true;
        var bubble = new GameObject("Bubble", text).Transform;
        bubble.LocalPosition = new Vector3(0f, 1.2f, 0f);
        bubble.LocalScale = Vector3.Zero;
        player.textBox = bubble;
        player.commentText = new GameObject("Comment", bubble).AddComponent<WorldLabel>();
        player.commentText.DrawOverGeometry = true;

        var puff = EffectLibrary.Build(EffectLibrary.TransformPuff, root.Transform);
        player.effect.Add(puff.Emitters[0]);

        player.SetupRole(Game.Match.TeamZuv.Hider);
        return player;
    }
}
