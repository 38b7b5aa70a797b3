namespace Engine.Rendering;

/// <summary>The engine's own edge smoothing for cameras that ask for it: blends across edges found by luma contrast.</summary>
internal sealed class EdgeSmoothingPass() : FullScreenPass("Edge smoothing", ShaderAsset.FromSource("edge-smoothing", Fragment))
{
    // A small FXAA-style filter: find the local luma contrast, estimate the edge direction, and average two taps
    // along it; flat areas pass through unchanged.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 _ScreenSize;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec2 texel = 1.0 / _ScreenSize;
            vec3 centre = texture(texture0, fragTexCoord).rgb;
            float lumaNW = luma(texture(texture0, fragTexCoord + vec2(-1.0, 1.0) * texel).rgb);
            float lumaNE = luma(texture(texture0, fragTexCoord + vec2(1.0, 1.0) * texel).rgb);
            float lumaSW = luma(texture(texture0, fragTexCoord + vec2(-1.0, -1.0) * texel).rgb);
            float lumaSE = luma(texture(texture0, fragTexCoord + vec2(1.0, -1.0) * texel).rgb);
            float lumaM = luma(centre);
            float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
            float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
            if (lumaMax - lumaMin < max(0.0312, lumaMax * 0.125))
            {
                finalColor = vec4(centre, 1.0);
                return;
            }

            vec2 direction = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
            float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(direction.x), abs(direction.y)) + reduce);
            direction = clamp(direction * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = texture(texture0, fragTexCoord + direction * (1.0 / 3.0 - 0.5)).rgb;
            vec3 b = texture(texture0, fragTexCoord + direction * (2.0 / 3.0 - 0.5)).rgb;
            finalColor = vec4((a + b) * 0.5, 1.0);
        }
        """;
}
