namespace Engine.Raylib.Rendering;

/// <summary>GLSL 330 sources of the game's shaders.</summary>
public static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Soft toy-box light: a warm sun wrapped a little around the shape, a sky/ground ambient,
    // linear fog. A flat colour (alpha above 0) replaces the shading for see-through silhouettes.
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        uniform vec4 flatColor;
        uniform float alphaCutoff;
        uniform float premultiply;
        out vec4 finalColor;
        void main()
        {
            if (flatColor.a > 0.0) { finalColor = flatColor; return; }
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            if (albedo.a < alphaCutoff) discard;
            vec3 n = normalize(fragNormal);
            float facing = dot(n, -sunDirection);
            float wrapped = clamp(facing * 0.75 + 0.25, 0.0, 1.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 lit = albedo.rgb * (ambient + sunColor * wrapped);
            float fog = fogRange.z * clamp((length(fragPosition - viewPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            lit = mix(lit, fogColor, fog);
            if (premultiply > 0.5) lit *= albedo.a;
            finalColor = vec4(lit, albedo.a);
        }
        """;
}
