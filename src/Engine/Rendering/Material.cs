using System.Numerics;
using Engine.Imaging;

namespace Engine.Rendering;

/// <summary>
/// How a surface is drawn: named float, int, colour and texture properties, keywords and a render
/// queue (see <see cref="ShaderProperties"/> for the names the lit shader reads). Ints are kept as
/// floats, so a value set with <see cref="SetInt"/> reads back with <see cref="GetFloat"/> too.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> numbers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PixelImage?> textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);
    private static long made;
    private int renderQueue = Rendering.RenderQueue.FromShader;

    public Material(string name = "Material") => Name = name;

    public Material(string name, Vector4 baseColor) : this(name) => Color = baseColor;

    /// <summary>A copy with the same properties, keywords and queue.</summary>
    public Material(Material source) : this(source.Name)
    {
        foreach (var pair in source.numbers) numbers[pair.Key] = pair.Value;
        foreach (var pair in source.colors) colors[pair.Key] = pair.Value;
        foreach (var pair in source.textures) textures[pair.Key] = pair.Value;
        keywords.UnionWith(source.keywords);
        RenderQueue = source.RenderQueue;
    }

    public string Name { get; set; }

    /// <summary>The queue this material draws in; <see cref="Rendering.RenderQueue.FromShader"/> (-1) takes it from the surface settings.</summary>
    public int RenderQueue
    {
        get => renderQueue;
        set { renderQueue = value; Version++; }
    }

    /// <summary>Bumped on every change of a property, keyword or the queue, so drawing can tell when a surface changed.</summary>
    public int Version { get; private set; }

    /// <summary>The base tint ("_BaseColor").</summary>
    public Vector4 Color
    {
        get => GetColor(ShaderProperties.BaseColor);
        set => SetColor(ShaderProperties.BaseColor, value);
    }

    /// <summary>The base map ("_BaseMap").</summary>
    public PixelImage? MainTexture
    {
        get => GetTexture(ShaderProperties.BaseMap);
        set => SetTexture(ShaderProperties.BaseMap, value);
    }

    public void SetFloat(string name, float value)
    {
        numbers[name] = value;
        Version++;
    }

    /// <summary>The value, or the lit shader's default for the name (0 for an unknown one).</summary>
    public float GetFloat(string name) => numbers.TryGetValue(name, out float value) ? value : DefaultNumber(name);

    public void SetInt(string name, int value)
    {
        numbers[name] = value;
        Version++;
    }

    public int GetInt(string name) => (int)MathF.Round(GetFloat(name));

    public void SetColor(string name, Vector4 value)
    {
        colors[name] = value;
        Version++;
    }

    /// <summary>The colour, or white when it was never set.</summary>
    public Vector4 GetColor(string name) => colors.TryGetValue(name, out var value) ? value : Vector4.One;

    public void SetTexture(string name, PixelImage? value)
    {
        textures[name] = value;
        Version++;
    }

    public PixelImage? GetTexture(string name) => textures.GetValueOrDefault(name);

    public bool HasProperty(string name) => numbers.ContainsKey(name) || colors.ContainsKey(name) || textures.ContainsKey(name);

    public void EnableKeyword(string keyword)
    {
        if (keywords.Add(keyword)) Version++;
    }

    public void DisableKeyword(string keyword)
    {
        if (keywords.Remove(keyword)) Version++;
    }

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    // ---- what the renderer reads -------------------------------------------------------------

    /// <summary>
    /// Which material of the process this is, counting from 1 in the order they were made. The
    /// renderer groups opaque draws by it, so surfaces that lie in one plane are drawn in the same
    /// order, and look the same, in every run that makes the same materials.
    /// </summary>
    public long Serial { get; } = Interlocked.Increment(ref made);

    /// <summary>The queue in force: the set one, or 3000 for a transparent or fading surface and 2000 otherwise.</summary>
    public int EffectiveRenderQueue =>
        RenderQueue >= 0 ? RenderQueue
        : GetFloat(ShaderProperties.Surface) >= 0.5f || GetFloat(ShaderProperties.RenderingMode) >= 2f ? Rendering.RenderQueue.Transparent
        : Rendering.RenderQueue.Geometry;

    /// <summary>True when the material draws in the transparent pass, back to front, blended.</summary>
    public bool IsTransparent => EffectiveRenderQueue >= Rendering.RenderQueue.TransparentFrom;

    public bool SeeThroughWalls => GetFloat(ShaderProperties.UseAlwaysShow) >= 0.5f;

    public Vector4 SeeThroughColor => GetColor(ShaderProperties.AlwaysShowColor);

    public bool DepthWrite => GetInt(ShaderProperties.ZWrite) != 0;

    /// <summary>The shader multiplies its colour by its alpha before blending.</summary>
    public bool PremultipliedAlpha => IsKeywordEnabled(ShaderProperties.AlphaPremultiplyKeyword);

    /// <summary>Alpha under which pixels are dropped; 0 unless alpha testing is on.</summary>
    public float AlphaCutoff => IsKeywordEnabled(ShaderProperties.AlphaTestKeyword) ? GetFloat(ShaderProperties.Cutoff) : 0f;

    /// <summary>Source and destination factors; a transparent material left on one/zero blends by its alpha.</summary>
    public (BlendFactor Source, BlendFactor Destination) Blend
    {
        get
        {
            var source = ToFactor(GetInt(ShaderProperties.SrcBlend), BlendFactor.One);
            var destination = ToFactor(GetInt(ShaderProperties.DstBlend), BlendFactor.Zero);
            if (IsTransparent && source == BlendFactor.One && destination == BlendFactor.Zero)
                return (PremultipliedAlpha ? BlendFactor.One : BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha);
            return (source, destination);
        }
    }

    public override string ToString() => Name;

    private static float DefaultNumber(string name) => name switch
    {
        ShaderProperties.SrcBlend => (float)BlendFactor.One,
        ShaderProperties.ZWrite => 1f,
        ShaderProperties.Cutoff => 0.5f,
        _ => 0f,
    };

    private static BlendFactor ToFactor(int value, BlendFactor fallback) =>
        value is >= (int)BlendFactor.Zero and <= (int)BlendFactor.OneMinusSrcAlpha ? (BlendFactor)value : fallback;
}
