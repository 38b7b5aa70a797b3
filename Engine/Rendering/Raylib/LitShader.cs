namespace Engine.Rendering.Raylib;

/// <summary>The GLSL of the lit colour shader: one directional light plus ambient, in raylib's world space.</summary>
internal static class LitShader
{
    public const string LightDirectionUniform = "lightDirection";
    public const string LightColorUniform = "lightColor";
    public const string AmbientColorUniform = "ambientColor";

    // Attribute and matrix names are raylib's defaults, so it binds them itself.
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;

        void main()
        {
            fragNormal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 finalColor;

        void main()
        {
            float facing = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            vec3 light = ambientColor + lightColor * facing;
            finalColor = vec4(colDiffuse.rgb * light, colDiffuse.a);
        }
        """;
}
