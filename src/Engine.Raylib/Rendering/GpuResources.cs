using Engine.Imaging;
using Engine.Rendering;
using Raylib_cs;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>The GPU copies of engine meshes and images, made when first drawn and remade after they change.</summary>
internal sealed class GpuResources : IDisposable
{
    private readonly Dictionary<EngineMesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PixelImage, (Texture2D Texture, int Version)> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<MergedGroup, GpuMergedGroup> merged = new(ReferenceEqualityComparer.Instance);
    private long frame;

    public GpuResources()
    {
        var image = Raylib_cs.Raylib.GenImageColor(4, 4, Color.White);
        White = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
    }

    /// <summary>A plain white texture for materials without a base map.</summary>
    public Texture2D White { get; }

    /// <summary>True when <paramref name="mesh"/> is on the graphics card as it is now.</summary>
    public bool Has(EngineMesh mesh) => meshes.TryGetValue(mesh, out var gpu) && gpu.Version == mesh.Version;

    /// <summary>True when <paramref name="image"/> is on the graphics card as it is now.</summary>
    public bool Has(PixelImage image) => textures.TryGetValue(image, out var entry) && entry.Version == image.Version;

    public GpuMesh Mesh(EngineMesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var gpu) && gpu.Version == mesh.Version) return gpu;
        gpu?.Dispose();
        gpu = new GpuMesh(mesh);
        meshes[mesh] = gpu;
        return gpu;
    }

    /// <summary>The upload of a merged model's group, made when it is first drawn.</summary>
    public GpuMergedGroup Merged(MergedGroup group)
    {
        if (!merged.TryGetValue(group, out var gpu))
        {
            gpu = new GpuMergedGroup(group);
            merged.Add(group, gpu);
        }
        gpu.LastFrame = frame;
        return gpu;
    }

    /// <summary>Counts a drawn frame; now and then frees the uploads of merged groups not drawn for a while (rebuilt, gone or hidden).</summary>
    public void EndFrame()
    {
        const int KeepFrames = 600;
        if (++frame % KeepFrames != 0) return;
        foreach (var (group, gpu) in merged)
        {
            if (frame - gpu.LastFrame < KeepFrames) continue;
            gpu.Dispose();
            merged.Remove(group);
        }
    }

    /// <summary>Frees a mesh that will not be drawn again (replaced merged geometry).</summary>
    public void Release(EngineMesh mesh)
    {
        if (!meshes.Remove(mesh, out var gpu)) return;
        gpu.Dispose();
    }

    public unsafe Texture2D Texture(PixelImage? image)
    {
        if (image is null) return White;
        if (textures.TryGetValue(image, out var entry) && entry.Version == image.Version) return entry.Texture;
        if (entry.Texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(entry.Texture);
        Texture2D texture;
        fixed (byte* pixels = image.Pixels)
        {
            var cpu = new Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib_cs.Raylib.LoadTextureFromImage(cpu);
        }
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        textures[image] = (texture, image.Version);
        return texture;
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values) gpu.Dispose();
        meshes.Clear();
        foreach (var gpu in merged.Values) gpu.Dispose();
        merged.Clear();
        foreach (var (texture, _) in textures.Values) Raylib_cs.Raylib.UnloadTexture(texture);
        textures.Clear();
        Raylib_cs.Raylib.UnloadTexture(White);
    }
}
