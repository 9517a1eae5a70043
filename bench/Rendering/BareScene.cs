using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bench.Rendering;

/// <summary>
/// What the plain raylib loops share: raylib's camera is right-handed, so X of the camera and of
/// every model is mirrored; the lit shader's sun, ambient and fog come from the scene's settings.
/// </summary>
internal static class BareScene
{
    public static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>The raylib camera looking as <paramref name="eye"/> does.</summary>
    public static Camera3D CameraOf(Camera eye)
    {
        var transform = eye.Transform;
        return new Camera3D
        {
            Position = Mirror(transform.Position),
            Target = Mirror(transform.Position + transform.Forward),
            Up = Mirror(transform.Up),
            FovY = eye.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    /// <summary>The lit shader's sun, ambient light, fog and view position for <paramref name="settings"/>.</summary>
    public static void SetLighting(Shader shader, RenderSettings settings, Vector3 viewPosition)
    {
        var sun = settings.SunColor * settings.SunIntensity;
        Set(shader, "sunDirection", Mirror(settings.SunDirection));
        Set(shader, "sunColor", new Vector3(sun.X, sun.Y, sun.Z));
        Set(shader, "ambientSky", new Vector3(settings.AmbientSkyColor.X, settings.AmbientSkyColor.Y, settings.AmbientSkyColor.Z));
        Set(shader, "ambientGround", new Vector3(settings.AmbientGroundColor.X, settings.AmbientGroundColor.Y, settings.AmbientGroundColor.Z));
        Set(shader, "viewPosition", viewPosition);
        Set(shader, "fogColor", new Vector3(settings.Fog.Color.X, settings.Fog.Color.Y, settings.Fog.Color.Z));
        Set(shader, "fogRange", new Vector3(settings.Fog.Start, settings.Fog.End, 1f));
    }

    private static void Set(Shader shader, string name, Vector3 value)
    {
        int slot = RL.GetShaderLocation(shader, name);
        if (slot >= 0) RL.SetShaderValue(shader, slot, value, ShaderUniformDataType.Vec3);
    }
}
