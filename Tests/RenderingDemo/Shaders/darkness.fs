#version 330
// Darkness over the whole picture but inside the lamps: each lamp is (world x, world z, radius, 0) in _LampArray, of
// which the first _LampCount are drawn.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform sampler2D _CameraDepthTexture;
uniform sampler2D _NoiseTexture;
uniform mat4 _ClipToWorld;
uniform float _Time;
uniform vec4 _LampArray[16];
uniform float _LampCount;
uniform vec4 _OutsideLightColor;
uniform float _LightSoftness;
uniform float _OutlineSize;
uniform float _OutlineOpacity;
uniform float _NoiseSpeed;
out vec4 finalColor;

// The noise tile spans 5 world units, so its blobs (some 1.3 units) match the lobes of a lamp edge of old; it drifts along x.
const float NoiseScale = 0.2;
const float NoiseDrift = 0.02;
const float WobbleAmount = 0.08;

void main()
{
    vec4 scene = texture(texture0, fragTexCoord);
    float depth = texture(_CameraDepthTexture, fragTexCoord).r;
    vec4 world = _ClipToWorld * vec4(fragTexCoord * 2.0 - 1.0, depth * 2.0 - 1.0, 1.0);
    vec2 ground = world.xz / world.w;

    // One noise read per pixel wobbles every lamp's edge there: no per-lamp trigonometry.
    float noise = texture(_NoiseTexture, ground * NoiseScale + vec2(_Time * _NoiseSpeed * NoiseDrift, 0.0)).r;
    float wobble = 1.0 + WobbleAmount * (noise - 0.5);
    float light = 0.0;
    float outline = 0.0;
    int lampCount = int(_LampCount);
    for (int i = 0; i < lampCount; i++)
    {
        float radius = _LampArray[i].z;
        float distanceToLamp = length(ground - _LampArray[i].xy);
        float edge = radius * wobble;
        light = max(light, 1.0 - smoothstep(edge * (1.0 - _LightSoftness), edge, distanceToLamp));
        outline = max(outline, 1.0 - smoothstep(0.0, _OutlineSize * radius, abs(distanceToLamp - edge)));
    }

    // The far plane (nothing drawn) stays dark.
    if (depth >= 1.0)
    {
        light = 0.0;
        outline = 0.0;
    }

    vec3 lit = mix(_OutsideLightColor.rgb, scene.rgb, light);
    finalColor = vec4(mix(lit, vec3(1.0, 0.85, 0.55), outline * _OutlineOpacity * (1.0 - light)), 1.0);
}
