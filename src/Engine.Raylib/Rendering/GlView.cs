using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The matrices that hand the world to OpenGL. The world is left-handed (X right, Y up, Z
/// forward) and OpenGL's eye space is right-handed looking down -Z, so the view turns Z around:
/// that one mirror keeps +X on the right of the screen, and makes front faces (clockwise in the
/// world's meshes) come out clockwise on screen, which is why the 3D passes cull the other side.
/// Matrices are System.Numerics row-vector matrices; their memory is OpenGL's column-major order.
/// </summary>
internal readonly struct GlView
{
    public GlView(Vector3 position, Quaternion rotation, float fieldOfView, float near, float far, float aspect)
    {
        Position = position;
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var pose = Matrix4x4.CreateFromQuaternion(rotation);
        pose.Translation = position;
        Matrix4x4.Invert(pose, out var worldToCamera);
        View = worldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
        Projection = Perspective(fieldOfView, aspect, near, far);
        Tan = MathF.Tan(fieldOfView * 0.5f * MathEx.Deg2Rad);
        Aspect = aspect;
        Near = near;
        Far = far;
    }

    public static GlView Of(Camera camera, float aspect) =>
        new(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, camera.NearClip, camera.FarClip, aspect);

    public Vector3 Position { get; }

    public Vector3 Right { get; }

    public Vector3 Up { get; }

    public Vector3 Forward { get; }

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    public float Tan { get; }

    public float Aspect { get; }

    public float Near { get; }

    public float Far { get; }

    /// <summary>Takes clip space back to world space (for the sky's view rays).</summary>
    public Matrix4x4 ClipToWorld
    {
        get
        {
            Matrix4x4.Invert(View * Projection, out var inverse);
            return inverse;
        }
    }

    /// <summary>True when a sphere may be seen: not wholly behind, beyond, or beside the view.</summary>
    public bool MaySee(Vector3 center, float radius)
    {
        var offset = center - Position;
        float z = Vector3.Dot(offset, Forward);
        if (z + radius < Near || z - radius > Far) return false;
        float x = MathF.Abs(Vector3.Dot(offset, Right));
        float y = MathF.Abs(Vector3.Dot(offset, Up));
        // Distances to the side planes grow with depth; the factor covers the slant of the planes.
        float halfHeight = MathF.Max(z, 0f) * Tan;
        float halfWidth = halfHeight * Aspect;
        return x - radius * MathF.Sqrt(1f + Tan * Tan * Aspect * Aspect) <= halfWidth
            && y - radius * MathF.Sqrt(1f + Tan * Tan) <= halfHeight;
    }

    /// <summary>OpenGL's perspective matrix (depth -1 to 1), row-vector form.</summary>
    private static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfView * 0.5f * MathEx.Deg2Rad);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }
}
