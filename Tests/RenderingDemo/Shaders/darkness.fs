#version 330
// Darkness over the whole picture but inside the lamps: each lamp is (world x, world z, radius, 0) in _LampArray.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform sampler2D _CameraDepthTexture;
uniform mat4 _ClipToWorld;
uniform float _Time;
uniform vec4 _LampArray[16];
uniform vec4 _OutsideLightColor;
uniform float _LightSoftness;
uniform float _OutlineSize;
uniform float _OutlineOpacity;
uniform float _NoiseSpeed;
out vec4 finalColor;

void main()
{
    vec4 scene = texture(texture0, fragTexCoord);
    float depth = texture(_CameraDepthTexture, fragTexCoord).r;
    vec4 world = _ClipToWorld * vec4(fragTexCoord * 2.0 - 1.0, depth * 2.0 - 1.0, 1.0);
    vec2 ground = world.xz / world.w;

    float light = 0.0;
    float outline = 0.0;
    for (int i = 0; i < 16; i++)
    {
        float radius = _LampArray[i].z;
        if (radius <= 0.0)
        {
            continue;
        }

        float distanceToLamp = length(ground - _LampArray[i].xy);
        float angle = atan(ground.y - _LampArray[i].y, ground.x - _LampArray[i].x);
        float wobble = 1.0 + 0.02 * sin(angle * 9.0 + _Time * _NoiseSpeed);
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
