using Engine.Core;
using Engine.Rendering;

namespace Game.Input.Camera;

/// <summary>Keeps a world-space label or marker parallel to the screen, facing the player whichever way the camera turns.</summary>
public sealed class ObjectLookAtCameraControllerZuv : Behaviour
{
    /// <summary>The main camera's object, taken on the first frame.</summary>
    public Transform? camera;

    protected override void Start() => camera = RenderScene.For(World).MainCamera?.Transform;

    /// <summary>After the follow rig has placed the camera for this frame.</summary>
    protected override void LateUpdate()
    {
        if (camera is null || !camera.GameObject.IsAlive) return;
        Transform.LookAt(Transform.Position + camera.Forward, camera.Up);
    }
}
