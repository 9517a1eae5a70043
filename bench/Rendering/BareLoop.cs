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

    public BareLoop(World world)
    {
        var scene = RenderScene.For(world);
        shader = RL.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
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
        for (int i = 0; i < scene.Renderers.Count; i++)
        {
            var renderer = scene.Renderers[i];
            draws.Add((Upload(renderer.Mesh!), MaterialFor(renderer.Material!), Matrix4x4.Transpose(renderer.Transform.LocalToWorld * MirrorX)));
        }
    }

    public int DrawsPerFrame => draws.Count;

    public void Frame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(new Color(255, 244, 224, 255));
        RL.BeginMode3D(camera);
        for (int i = 0; i < draws.Count; i++) RL.DrawMesh(draws[i].Mesh, draws[i].Material, draws[i].Transform);
        RL.EndMode3D();
        RL.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var mesh in meshes.Values) RL.UnloadMesh(mesh);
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
