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
/// The yardstick: plain raylib drawing every renderer of a scene one by one with a raylib camera,
/// with none of the engine's passes, sorting or merging, but with what the engine's drawing needs
/// for the same picture: indexed meshes, one shared white texture, and the game's one-colour
/// shader forms (lit at the corners for faceted meshes, per pixel otherwise, fog only when on),
/// each surface's colour sent as a uniform before its draw. The sky is the same kind of dome the
/// engine draws, as one vertex-coloured mesh drawn first.
/// </summary>
public sealed class BareLoop : IDisposable
{
    private const int PerPixel = 0;
    private const int VertexLit = 1;
    private readonly Dictionary<EngineMesh, RaylibMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<(RaylibMesh Mesh, int Form, Vector4 Colour, Matrix4x4 Transform)> draws = new();
    private readonly Shader[] shaders = new Shader[2];
    private readonly int[] colourSlots = new int[2];
    private readonly RaylibMaterial[] forms = new RaylibMaterial[2];
    private readonly Texture2D white;
    private readonly Camera3D camera;
    private readonly RaylibMesh? sky;
    private readonly RaylibMaterial skyMaterial;
    private readonly Matrix4x4 skyTransform;

    public BareLoop(World world)
    {
        var scene = RenderScene.For(world);
        var image = RL.GenImageColor(4, 4, Color.White);
        white = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        var eye = scene.MainCamera!;
        camera = BareScene.CameraOf(eye);
        bool fog = scene.Settings.Fog.Enabled;
        for (int form = 0; form < forms.Length; form++)
        {
            bool vertexLit = form == VertexLit;
            shaders[form] = RL.LoadShaderFromMemory(ShaderSources.LitVertex(false, fog, vertexLit), ShaderSources.LitFragment(false, fog, vertexLit));
            colourSlots[form] = RL.GetShaderLocation(shaders[form], "albedoColor");
            BareScene.SetLighting(shaders[form], scene.Settings, camera.Position);
            forms[form] = RL.LoadMaterialDefault();
            forms[form].Shader = shaders[form];
            RL.SetMaterialTexture(ref forms[form], MaterialMapIndex.Albedo, white);
        }
        skyMaterial = RL.LoadMaterialDefault();
        if (scene.Settings.Sky is not null)
        {
            sky = SkyMesh(scene.Settings.Sky);
            skyTransform = Matrix4x4.Transpose(Matrix4x4.CreateScale(eye.FarClip * 0.9f) * Matrix4x4.CreateTranslation(camera.Position));
        }
        for (int i = 0; i < scene.Renderers.Count; i++)
        {
            var renderer = scene.Renderers[i];
            var c = renderer.Material!.Color;
            var colour = new Vector4(Rgb.ToByte(c.X), Rgb.ToByte(c.Y), Rgb.ToByte(c.Z), 255f) / 255f;
            int form = MeshFacets.IsFaceted(renderer.Mesh!) ? VertexLit : PerPixel;
            draws.Add((Upload(renderer.Mesh!), form, colour, Matrix4x4.Transpose(renderer.Transform.LocalToWorld * BareScene.MirrorX)));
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
        for (int i = 0; i < draws.Count; i++)
        {
            var (mesh, form, colour, transform) = draws[i];
            RL.SetShaderValue(shaders[form], colourSlots[form], colour, ShaderUniformDataType.Vec4);
            RL.DrawMesh(mesh, forms[form], transform);
        }
        RL.EndMode3D();
        RL.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var mesh in meshes.Values) RL.UnloadMesh(mesh);
        if (sky is RaylibMesh dome) RL.UnloadMesh(dome);
        RL.UnloadTexture(white);
        foreach (var shader in shaders) RL.UnloadShader(shader);
    }

    /// <summary>A unit dome of 18 rings (closer near the horizon) by 16 segments, coloured by the sky's gradient.</summary>
    internal static RaylibMesh SkyMesh(SkyMaterial gradient)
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

    /// <summary>The mesh as the engine sends it: each vertex once, drawn through 16-bit indices.</summary>
    private RaylibMesh Upload(EngineMesh source)
    {
        if (meshes.TryGetValue(source, out var uploaded)) return uploaded;
        var indices = source.Indices;
        int vertexCount = source.Positions.Length;
        if (vertexCount > ushort.MaxValue) throw new InvalidOperationException($"Mesh '{source.Name}' has too many vertices for 16-bit indices.");
        var mesh = new RaylibMesh { VertexCount = vertexCount, TriangleCount = indices.Length / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        source.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        source.Uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        var target = mesh.IndicesAs<ushort>();
        for (int i = 0; i < indices.Length; i++) target[i] = (ushort)indices[i];
        RL.UploadMesh(ref mesh, false);
        meshes[source] = mesh;
        return mesh;
    }
}
