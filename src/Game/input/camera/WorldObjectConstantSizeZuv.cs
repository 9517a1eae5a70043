using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Game.Input.Camera;

using Camera = Engine.Rendering.Camera;

/// <summary>
/// Keeps a world-space marker the same size on screen at any distance: its scale grows with its
/// distance from the camera and with the camera's field of view, and it faces away from the camera.
/// </summary>
public sealed class WorldObjectConstantSizeZuv : Behaviour
{
    /// <summary>Scale per unit of distance per degree of vertical field of view.</summary>
    public float FixedSize;

    /// <summary>The camera drawing the view now: the main camera, asked again each frame, since the home view and the match have their own.</summary>
    public Camera? camera;

    private RenderScene? scene;

    protected override void Start() => camera = (scene = RenderScene.For(World)).MainCamera;

    /// <summary>After the follow rig has placed the camera for this frame.</summary>
    protected override void LateUpdate()
    {
        camera = scene?.MainCamera;
        if (camera is null || !camera.IsAlive) return;
        var away = Transform.Position - camera.Transform.Position;
        float distance = away.Length();
        Transform.LocalScale = new Vector3(distance * FixedSize * camera.FieldOfView);
        if (distance > 1e-6f) Transform.Rotation = MathEx.LookRotation(away);
    }
}
