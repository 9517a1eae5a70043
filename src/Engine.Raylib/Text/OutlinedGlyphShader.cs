using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Text;

/// <summary>
/// Draws a glyph and its outline in one quad: the fragment reads the glyph's coverage where it
/// stands and at eight points around it, one outline width away, and lays the fill over the rim as
/// eight shifted copies of the glyph under it would. The fill colour is the vertex colour; the rim
/// colour is a uniform (changing it ends the batch, so texts of one rim colour share a batch) and
/// the rim's reach rides in the texture coordinate's whole part (<see cref="PackU"/>), so texts of
/// every size share it too. The atlas keeps a gap of <see cref="GlyphAtlases.PaddingFor"/> around
/// each glyph, so a reach below it never reads a neighbour.
/// </summary>
internal sealed class OutlinedGlyphShader : IDisposable
{
    /// <summary>Reach steps per texel.</summary>
    private const float ReachSteps = 16f;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 rimColour;
        out vec4 finalColor;
        float clearAt(vec2 uv, vec2 offset)
        {
            return 1.0 - rimColour.a * texture(texture0, uv + offset).a;
        }
        void main()
        {
            // u = 2 * reach step + u, so an edge at u = 1 keeps its step.
            float step = floor(fragTexCoord.x * 0.5 + 0.001);
            vec2 uv = vec2(fragTexCoord.x - 2.0 * step, fragTexCoord.y);
            float clear = 1.0;
            if (step > 0.0)
            {
                vec2 reach = step / 16.0 / vec2(textureSize(texture0, 0));
                vec2 slant = reach * 0.7071;
                clear = clearAt(uv, vec2(reach.x, 0.0)) * clearAt(uv, vec2(-reach.x, 0.0))
                    * clearAt(uv, vec2(0.0, reach.y)) * clearAt(uv, vec2(0.0, -reach.y))
                    * clearAt(uv, slant) * clearAt(uv, -slant)
                    * clearAt(uv, vec2(slant.x, -slant.y)) * clearAt(uv, vec2(-slant.x, slant.y));
            }
            float fill = texture(texture0, uv).a * fragColor.a;
            float under = (1.0 - clear) * (1.0 - fill);
            float alpha = fill + under;
            vec3 colour = alpha > 0.0 ? (fragColor.rgb * fill + rimColour.rgb * under) / alpha : fragColor.rgb;
            finalColor = vec4(colour, alpha);
        }
        """;

    private Shader shader;
    private int rimLocation;
    private Vector4 rim;
    private bool loaded;

    /// <summary>Switches raylib's batch to this shader (the shader loads on first use).</summary>
    public void Begin()
    {
        if (!loaded)
        {
            shader = RL.LoadShaderFromMemory(Vertex, Fragment);
            if (!RL.IsShaderValid(shader)) throw new InvalidOperationException("The outlined text shader did not compile; see the raylib log lines above.");
            rimLocation = RL.GetShaderLocation(shader, "rimColour");
            rim = new Vector4(-1f);
            loaded = true;
        }
        RL.BeginShaderMode(shader);
    }

    /// <summary>Back to raylib's own shader.</summary>
    public static void End() => RL.EndShaderMode();

    /// <summary>The rim colour of the next glyphs; a new colour first draws what the batch holds.</summary>
    public void SetRim(Vector4 colour)
    {
        if (colour == rim) return;
        Rlgl.DrawRenderBatchActive();
        RL.SetShaderValue(shader, rimLocation, colour, ShaderUniformDataType.Vec4);
        rim = colour;
    }

    /// <summary>A texture coordinate <paramref name="u"/> (0 to 1) carrying a rim reach of <paramref name="reachTexels"/> (0 for none).</summary>
    public static float PackU(float u, float reachTexels) =>
        u + 2f * (reachTexels > 0f ? MathF.Max(1f, MathF.Round(reachTexels * ReachSteps)) : 0f);

    public void Dispose()
    {
        if (loaded) RL.UnloadShader(shader);
        loaded = false;
    }
}
