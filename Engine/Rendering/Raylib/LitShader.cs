namespace Engine.Rendering.Raylib;

/// <summary>The GLSL of the lit shader: texture × colour under one directional light plus ambient, then emission, drawn instanced.</summary>
internal static class LitShader
{
    public const string LightDirectionUniform = "lightDirection";
    public const string LightColorUniform = "lightColor";
    public const string AmbientColorUniform = "ambientColor";
    public const string EmissionColorUniform = "emissionColor";

    /// <summary>The lit shader as an asset, so it is compiled with the global keywords like any other.</summary>
    public static readonly ShaderAsset Asset = ShaderAsset.FromSource("lit", Fragment, Vertex);

    /// <summary>The instanced vertex stage, also given to mesh shaders that bring none.</summary>
    /// <remarks>
    /// Vertex attribute and sampler names are raylib's defaults, so it binds them itself; each instance's matrices
    /// come from the instance buffer. Directions are in raylib's world space; the back end converts the light's.
    /// </remarks>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceClip;
        layout(location = 12) in mat4 instanceNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = mat3(instanceNormal) * vertexNormal;
            gl_Position = instanceClip * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emissionColor;
        out vec4 finalColor;

        void main()
        {
            vec4 surface = texture(texture0, fragTexCoord) * colDiffuse;
            float facing = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            vec3 light = ambientColor + lightColor * facing;
            finalColor = vec4(surface.rgb * light + emissionColor, surface.a);
        }
        """;
}
