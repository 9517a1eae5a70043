using System.Numerics;
using Engine.Core;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineMesh = Engine.Rendering.Mesh;
using RaylibMaterial = Raylib_cs.Material;
using RaylibMesh = Raylib_cs.Mesh;

namespace Bench.Rendering;

/// <summary>
/// The yardstick: plain raylib drawing every renderer of a scene one by one with the game's lit
/// shader and a raylib camera, with none of the engine's passes, sorting or merging. Each colour
/// is a material whose base texture is that colour (the shader samples a texture either way).
/// The sky is the same kind of dome the engine draws, as one vertex-coloured mesh drawn first.
/// </summary>
public sealed class BareLoop : IDisposable
{
    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);
    private readonly Dictionary<EngineMesh, RaylibMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Engine.Rendering.Material, RaylibMaterial> materials = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> textures = new();
    private readonly List<(RaylibMesh Mesh, RaylibMaterial Material, Matrix4x4 Transform)> draws = new();
    private readonly Shader shader;
    private readonly Camera3D camera;
    private readonly RaylibMesh? sky;
    private readonly RaylibMaterial skyMaterial;
    private readonly Matrix4x4 skyTransform;

    public BareLoop(World world)
    {
        var scene = RenderScene.For(world);
        shader = RL.LoadShaderFromMemory(ShaderSources.LitVertex(textured: true, fog: true, vertexLit: false), ShaderSources.LitFragment(textured: true, fog: true, vertexLit: false));
        SetUniforms(scene.Settings);

        // raylib's camera is right-handed: mirror X of the camera and of every model.
        var eye = scene.MainCamera!.Transform;
        camera = new Camera3D
        {
            Position = Mirror(eye.Position),
            Target = Mirror(eye.Position + eye.Forward),
            Up = Mirror(eye.Up),
            FovY = scene.MainCamera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        skyMaterial = RL.LoadMaterialDefault();
        if (scene.Settings.Sky is not null)
        {
            sky = SkyMesh(scene.Settings.Sky);
            skyTransform = Matrix4x4.Transpose(Matrix4x4.CreateScale(scene.MainCamera.FarClip * 0.9f) * Matrix4x4.CreateTranslation(camera.Position));
        }
        for (int i = 0; i < scene.Renderers.Count; i++)
        {
            var renderer = scene.Renderers[i];
            draws.Add((Upload(renderer.Mesh!), MaterialFor(renderer.Material!), Matrix4x4.Transpose(renderer.Transform.LocalToWorld * MirrorX)));
        }
    }

    public int DrawsPerFrame => draws.Count + (sky is not null && DrawSky ? 1 : 0);

    /// <summary>False leaves the sky out, to show what the sky itself costs.</summary>
    public bool DrawSky { get; set; } = true;

    public void Frame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(new Color(255, 244, 224, 255));
        RL.BeginMode3D(camera);
        if (DrawSky && sky is RaylibMesh dome)
        {
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            RL.DrawMesh(dome, skyMaterial, skyTransform);
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }
        for (int i = 0; i < draws.Count; i++) RL.DrawMesh(draws[i].Mesh, draws[i].Material, draws[i].Transform);
        RL.EndMode3D();
        RL.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var mesh in meshes.Values) RL.UnloadMesh(mesh);
        if (sky is RaylibMesh dome) RL.UnloadMesh(dome);
        foreach (var texture in textures) RL.UnloadTexture(texture);
        RL.UnloadShader(shader);
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    private void SetUniforms(RenderSettings settings)
    {
        var sun = settings.SunColor * settings.SunIntensity;
        Set("sunDirection", Mirror(settings.SunDirection));
        Set("sunColor", new Vector3(sun.X, sun.Y, sun.Z));
        Set("ambientSky", new Vector3(settings.AmbientSkyColor.X, settings.AmbientSkyColor.Y, settings.AmbientSkyColor.Z));
        Set("ambientGround", new Vector3(settings.AmbientGroundColor.X, settings.AmbientGroundColor.Y, settings.AmbientGroundColor.Z));
        Set("fogColor", new Vector3(settings.Fog.Color.X, settings.Fog.Color.Y, settings.Fog.Color.Z));
        Set("fogRange", new Vector3(settings.Fog.Start, settings.Fog.End, 1f));
    }

    private void Set(string name, Vector3 value) =>
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);

    /// <summary>A unit dome of 18 rings (closer near the horizon) by 16 segments, coloured by the sky's gradient.</summary>
    private static RaylibMesh SkyMesh(SkyMaterial gradient)
    {
        const int Rings = 18, Segments = 16;
        var mesh = new RaylibMesh { VertexCount = Rings * Segments * 6, TriangleCount = Rings * Segments * 2 };
        mesh.AllocVertices();
        mesh.AllocColors();
        var positions = mesh.VerticesAs<Vector3>();
        var colours = mesh.ColorsAs<Color>();
        int v = 0;
        static float Elevation(int ring)
        {
            float t = (ring - Rings / 2) / (Rings / 2f);
            return MathF.CopySign(t * t, t) * MathF.PI / 2f;
        }
        for (int r = 0; r < Rings; r++)
        {
            for (int s = 0; s < Segments; s++)
            {
                float a0 = MathF.Tau * s / Segments, a1 = MathF.Tau * (s + 1) / Segments;
                foreach (var (ring, angle) in new[] { (r, a0), (r, a1), (r + 1, a1), (r, a0), (r + 1, a1), (r + 1, a0) })
                {
                    float elevation = Elevation(ring);
                    positions[v] = new Vector3(MathF.Cos(angle) * MathF.Cos(elevation), MathF.Sin(elevation), MathF.Sin(angle) * MathF.Cos(elevation));
                    var c = gradient.Sample(MathF.Sin(elevation));
                    colours[v++] = new Color(Rgb.ToByte(c.X), Rgb.ToByte(c.Y), Rgb.ToByte(c.Z), (byte)255);
                }
            }
        }
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }

    private RaylibMaterial MaterialFor(Engine.Rendering.Material source)
    {
        if (materials.TryGetValue(source, out var made)) return made;
        var c = source.Color;
        var image = RL.GenImageColor(1, 1, new Color(Rgb.ToByte(c.X), Rgb.ToByte(c.Y), Rgb.ToByte(c.Z), (byte)255));
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        textures.Add(texture);
        var material = RL.LoadMaterialDefault();
        material.Shader = shader;
        RL.SetMaterialTexture(ref material, MaterialMapIndex.Albedo, texture);
        materials[source] = material;
        return material;
    }

    private RaylibMesh Upload(EngineMesh source)
    {
        if (meshes.TryGetValue(source, out var uploaded)) return uploaded;
        var indices = source.Indices;
        var mesh = new RaylibMesh { VertexCount = indices.Length, TriangleCount = indices.Length / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        for (int v = 0; v < indices.Length; v++)
        {
            positions[v] = source.Positions[indices[v]];
            normals[v] = source.Normals[indices[v]];
            uvs[v] = source.Uvs[indices[v]];
        }
        RL.UploadMesh(ref mesh, false);
        meshes[source] = mesh;
        return mesh;
    }
}
