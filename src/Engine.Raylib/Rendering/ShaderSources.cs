/*
 * Builds GLSL text by joining strings; nothing here compiles it. A lit form is a header of #define
 * lines, the shared lighting function and a body whose #ifdef blocks choose the inputs, outputs
 * and steps. The lighting goes into just one stage: the vertex stage when lit per vertex, the
 * fragment stage otherwise. Both stages of a program must be built with the same flags, or their
 * in and out variables will not match. The skinned sources read matrices as rows, in the layout
 * SlotRows writes.
 */
namespace Engine.Raylib.Rendering;

/// <summary>GLSL 330 sources of the game's shaders: the lit shader in each of its forms, and the flat silhouette.</summary>
public static class ShaderSources
{
    /// <summary>
    /// sunDirection is the way the light travels, hence the minus, and n must have unit length. The
    /// wrap carries light past the edge: facing 1 gives 1, facing 0 gives 0.25, and it reaches 0 at
    /// facing -1/3. Ambient is half sky, half ground on an upright surface. The blank last line
    /// leaves a line break at the end, without which FragmentBody's opening #ifdef would land on
    /// the closing brace's line.
    /// </summary>
    private const string Lighting = """
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        // Soft toy-box light: a warm sun wrapped a little around the shape, a sky/ground ambient.
        vec3 shade(vec3 albedo, vec3 n)
        {
            float facing = dot(n, -sunDirection);
            float wrapped = clamp(facing * 0.75 + 0.25, 0.0, 1.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            return albedo * (ambient + sunColor * wrapped);
        }

        """;

    /// <summary>
    /// Adding 0.5 before the cut to int rounds the slot, so 1.9999 still means slot 2, whose normal
    /// rows are 6 to 8 and clip rows 8 to 11. Each dot product is one matrix row times the column
    /// (x, y, z, 1), so the row order here and in SlotRows.Write must change together. The skinned
    /// branch spends the texture coordinate on the slot and leaves fragTexCoord unwritten, so it is
    /// not meant for TEXTURED.
    /// </summary>
    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #ifdef SKINNED
        // A merged model: the part's slot in the texture coordinate, the surface colour in the tangent;
        // for each slot the rows of its matrix to the clip space (four), of its normal matrix (three)
        // and, with fog, of its matrix to the world (three), all worked out once a frame on the CPU.
        in vec4 vertexTangent;
        uniform vec4 slotClip[4 * SLOTS];
        uniform vec4 slotNormal[3 * SLOTS];
        #ifdef FOG
        uniform vec4 slotWorld[3 * SLOTS];
        #endif
        #ifdef VERTEX_LIT
        flat out float fragAlpha;
        #else
        flat out vec4 fragAlbedo;
        #endif
        #endif
        #ifdef FOG
        out vec3 fragPosition;
        #endif
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        #ifdef VERTEX_LIT
        #ifndef SKINNED
        uniform vec4 albedoColor;
        #endif
        out vec3 fragLit;
        #else
        out vec3 fragNormal;
        #endif
        void main()
        {
        #ifdef SKINNED
            int slot = int(vertexTexCoord.x + 0.5);
            int row = 3 * slot;
            vec4 local = vec4(vertexPosition, 1.0);
            vec3 normal = normalize(vec3(dot(slotNormal[row].xyz, vertexNormal), dot(slotNormal[row + 1].xyz, vertexNormal), dot(slotNormal[row + 2].xyz, vertexNormal)));
            vec4 surface = vertexTangent;
        #ifdef VERTEX_LIT
            fragAlpha = surface.a;
        #else
            fragAlbedo = surface;
        #endif
        #ifdef FOG
            fragPosition = vec3(dot(slotWorld[row], local), dot(slotWorld[row + 1], local), dot(slotWorld[row + 2], local));
        #endif
            int clip = 4 * slot;
            gl_Position = vec4(dot(slotClip[clip], local), dot(slotClip[clip + 1], local), dot(slotClip[clip + 2], local), dot(slotClip[clip + 3], local));
        #else
        #ifdef FOG
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
        #endif
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
        #endif
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
        #ifdef VERTEX_LIT
            vec4 surface = albedoColor;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        #ifdef VERTEX_LIT
            fragLit = shade(surface.rgb, normal);
        #else
            fragNormal = normal;
        #endif
        }
        """;

    /// <summary>
    /// With VERTEX_LIT only albedo's alpha reaches the result, as fragLit already holds the lit
    /// colour; hence the white in the skinned case. Fog grows linearly from fogRange.x to
    /// fogRange.y, up to fogRange.z: with (10, 30, 0.8), a distance of 20 gives 0.4. The 0.001
    /// floor avoids dividing by zero when both ends are equal. Premultiplying comes after the fog
    /// so that the fog colour is scaled by alpha too.
    /// </summary>
    private const string FragmentBody = """
        #ifdef FOG
        in vec3 fragPosition;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        #endif
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float alphaCutoff;
        #elif defined(SKINNED) && defined(VERTEX_LIT)
        flat in float fragAlpha;
        #elif defined(SKINNED)
        flat in vec4 fragAlbedo;
        #else
        uniform vec4 albedoColor;
        #endif
        #ifdef VERTEX_LIT
        in vec3 fragLit;
        #else
        in vec3 fragNormal;
        #endif
        uniform float premultiply;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            if (albedo.a < alphaCutoff) discard;
        #elif defined(SKINNED) && defined(VERTEX_LIT)
            vec4 albedo = vec4(1.0, 1.0, 1.0, fragAlpha);
        #elif defined(SKINNED)
            vec4 albedo = fragAlbedo;
        #else
            vec4 albedo = albedoColor;
        #endif
        #ifdef VERTEX_LIT
            vec3 lit = fragLit;
        #else
            vec3 lit = shade(albedo.rgb, normalize(fragNormal));
        #endif
        #ifdef FOG
            float fog = fogRange.z * clamp((length(fragPosition - viewPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            lit = mix(lit, fogColor, fog);
        #endif
            if (premultiply > 0.5) lit *= albedo.a;
            finalColor = vec4(lit, albedo.a);
        }
        """;

    public const string SilhouetteVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The silhouette of a merged model: each vertex placed by its part's matrix.</summary>
    public static readonly string SkinnedSilhouetteVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform vec4 slotClip[{{4 * Engine.Rendering.MergedModel.MaxParts}}];
        void main()
        {
            int clip = 4 * int(vertexTexCoord.x + 0.5);
            vec4 local = vec4(vertexPosition, 1.0);
            gl_Position = vec4(dot(slotClip[clip], local), dot(slotClip[clip + 1], local), dot(slotClip[clip + 2], local), dot(slotClip[clip + 3], local));
        }
        """;

    /// <summary>
    /// Takes no variables from the vertex stage, so it links with either silhouette vertex source;
    /// the colour goes out unlit and unfogged.
    /// </summary>
    public const string SilhouetteFragment = """
        #version 330
        uniform vec4 flatColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = flatColor;
        }
        """;

    /// <summary>The vertex stage of one form of the lit shader.</summary>
    public static string LitVertex(bool textured, bool fog, bool vertexLit, bool skinned = false) =>
        Header(textured, fog, vertexLit, skinned) + (vertexLit ? Lighting : "") + VertexBody;

    /// <summary>The fragment stage of one form of the lit shader.</summary>
    public static string LitFragment(bool textured, bool fog, bool vertexLit, bool skinned = false) =>
        Header(textured, fog, vertexLit, skinned) + (vertexLit ? "" : Lighting) + FragmentBody;

    internal static string LitVertex(LitVariant variant) => LitVertex(Has(variant, LitVariant.Textured), Has(variant, LitVariant.Fog), Has(variant, LitVariant.VertexLit), Has(variant, LitVariant.Skinned));

    internal static string LitFragment(LitVariant variant) => LitFragment(Has(variant, LitVariant.Textured), Has(variant, LitVariant.Fog), Has(variant, LitVariant.VertexLit), Has(variant, LitVariant.Skinned));

    /// <summary>
    /// True when the two share at least one bit, so pass a single flag.
    /// </summary>
    private static bool Has(LitVariant variant, LitVariant flag) => (variant & flag) != 0;

    /// <summary>
    /// GLSL wants #version first, and each directive on its own line, hence the line breaks. SLOTS
    /// comes from MergedModel.MaxParts, so the uniform arrays follow that limit.
    /// </summary>
    private static string Header(bool textured, bool fog, bool vertexLit, bool skinned) =>
        "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + (fog ? "#define FOG\n" : "") + (vertexLit ? "#define VERTEX_LIT\n" : "")
        + (skinned ? $"#define SKINNED\n#define SLOTS {Engine.Rendering.MergedModel.MaxParts}\n" : "");
}
