using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward (+Z), X to the right on screen and Y
/// up. Screen points are pixels from the top-left corner.
/// </summary>
public sealed class Camera : Behaviour, IRegistered
{
    public const string MainCameraTag = "MainCamera";

    private float fieldOfView = 60f;
    private float nearClip = 0.1f;
    private float farClip = 500f;
    private RenderScene? scene;

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>
    /// Among the live cameras tagged "MainCamera" the one with the highest priority draws the view
    /// (the first of equals); a close-up camera that switches on for a moment outranks the follow camera.
    /// </summary>
    public int Priority { get; set; }

    /// <summary>Vertical field of view in degrees, 1 to 179.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : fieldOfView;
    }

    public float NearClip
    {
        get => nearClip;
        set { if (float.IsFinite(value) && value > 0f) nearClip = value; }
    }

    public float FarClip
    {
        get => farClip;
        set { if (float.IsFinite(value) && value > nearClip) farClip = value; }
    }

    /// <summary>Takes world points into the camera's space: X right, Y up, Z the distance ahead.</summary>
    public Matrix4x4 WorldToCamera
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
            pose.Translation = Transform.Position;
            Matrix4x4.Invert(pose, out var inverse);
            return inverse;
        }
    }

    /// <summary>
    /// Where <paramref name="world"/> lands on a screen of <paramref name="screenSize"/> pixels:
    /// x and y in pixels from the top-left, z the distance ahead of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var local = Vector3.Transform(world, WorldToCamera);
        float depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * MathEx.Deg2Rad);
        float aspect = screenSize.Y > 0f ? screenSize.X / screenSize.Y : 1f;
        float ndcX = local.X / (depth * tanHalf * aspect);
        float ndcY = local.Y / (depth * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * screenSize.X, (1f - ndcY) * 0.5f * screenSize.Y, local.Z);
    }

    /// <summary>How many screen pixels one world unit covers at <paramref name="distance"/> ahead.</summary>
    public float PixelsPerUnit(float distance, float screenHeight) =>
        screenHeight / (2f * MathF.Max(distance, 1e-4f) * MathF.Tan(fieldOfView * 0.5f * MathEx.Deg2Rad));

    protected internal override void OnEnable()
    {
        scene = RenderScene.For(World);
        scene.Cameras.Add(this);
    }

    protected internal override void OnDisable() => scene?.Cameras.Remove(this);
}
