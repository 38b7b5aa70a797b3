#version 330
// The darkness over the picture: only the character's light (a circle of _Radius round _Position), the lamps and the
// scene lights of _LampArray, and a faint outside light near the character show the scene.
// _LampArray entries are (world x, world z, size x, size y): size y 0 is a circle of radius size x, size y above 0 an
// axis-aligned size x by size y rectangle, (0, 0) nothing at all.
// Each light is a soft mask (_LightSoftness of its size inside its edge), saturated by its intensity, whose edge is
// moved by one animated noise read per pixel, with an outline ring on the edge and a tint of its colour inside.
in vec2 fragTexCoord;
// The frame's colour so far (the blit texture).
uniform sampler2D texture0;
uniform sampler2D _CameraDepthTexture;
uniform mat4 _ClipToWorld;
uniform float _Time;
uniform vec4 _BlitScaleBias;

uniform vec4 _LampArray[16];
// How many entries of _LampArray the pass sent: the lamps that can reach the picture.
uniform float _LampCount;
uniform vec4 _Position;
uniform float _Radius;

uniform vec4 _LightColor;
uniform float _LightIntensity;
uniform float _SelfShadowsIntensity;
uniform float _LightSoftness;
uniform float _LightFillOpacity;
uniform float _LightOutlineSize;
uniform float _LightOutlineOpacity;
uniform float _LightEdgeRoughness;

uniform vec4 _LampsLightColor;
uniform float _LampLightIntensity;
uniform float _LampsFillOpacity;
uniform float _LampsOutlineSize;
uniform float _LampsOutlineOpacity;
uniform float _LampsEdgeRoughness;

uniform float _NoiseBrightness;
uniform float _NoiseRadialScale;
uniform float _NoiseLengthScale;
uniform float _NoiseSpeed;

uniform vec4 _OutsideLightColor;
uniform float _OutsideLightIntensity;
uniform float _OutsideLightRadius;

out vec4 finalColor;

float hash(vec2 p)
{
    p = fract(p * vec2(123.34, 456.21));
    p += dot(p, p + 45.32);
    return fract(p.x * p.y);
}

// Value noise in 0..1 with features one unit across: four hashes, read once per pixel for every light.
float valueNoise(vec2 p)
{
    vec2 cell = floor(p);
    vec2 f = fract(p);
    vec2 u = f * f * (3.0 - 2.0 * f);
    float a = hash(cell);
    float b = hash(cell + vec2(1.0, 0.0));
    float c = hash(cell + vec2(0.0, 1.0));
    float d = hash(cell + vec2(1.0, 1.0));
    return mix(mix(a, b, u.x), mix(c, d, u.x), u.y);
}

// How much of a light a point at signed distance 'd' from its edge (negative inside) gets, for a light of 'size'.
float lightMask(float d, float size, float intensity)
{
    float soft = 1.0 - smoothstep(-max(_LightSoftness * size, 1e-4), 0.0, d);
    return clamp(soft * intensity, 0.0, 1.0);
}

// The outline ring on the edge, 'size' world units wide; the noise brightens and dims it along the edge.
float ring(float d, float size, float shimmer)
{
    return (1.0 - smoothstep(0.0, max(size, 1e-4), abs(d))) * shimmer;
}

void main()
{
    vec2 uv = fragTexCoord * _BlitScaleBias.xy + _BlitScaleBias.zw;
    vec3 scene = texture(texture0, uv).rgb;
    float depth = texture(_CameraDepthTexture, uv).r;
    vec4 clip = _ClipToWorld * vec4(uv * 2.0 - 1.0, depth * 2.0 - 1.0, 1.0);
    vec3 world = clip.xyz / clip.w;
    vec2 ground = world.xz;

    // The noise flows outward from the character; its features are 1 / _NoiseLengthScale world units across.
    vec2 fromCharacter = ground - _Position.xz;
    float characterDistance = length(fromCharacter);
    vec2 outward = fromCharacter / max(characterDistance, 1e-4);
    float lengthScale = max(_NoiseLengthScale, 1e-4);
    float noise = valueNoise(ground * lengthScale - outward * (_Time * _NoiseSpeed * _NoiseRadialScale));
    // An edge roughness of 1 moves an edge by up to a quarter of a noise feature either way.
    float wobble = (noise - 0.5) * 0.5 / lengthScale;
    float shimmer = mix(1.0, 2.0 * noise, clamp(_NoiseBrightness, 0.0, 1.0));

    // The character's light.
    float characterEdge = characterDistance - _Radius + wobble * _LightEdgeRoughness;
    float hasCharacterLight = step(1e-4, _Radius);
    float character = lightMask(characterEdge, _Radius, _LightIntensity) * hasCharacterLight;
    float characterRing = ring(characterEdge, _LightOutlineSize, shimmer) * hasCharacterLight;

    // Surfaces turned away from the character lose its light; up-facing ones (the ground) keep it.
    vec3 normal = normalize(cross(dFdx(world), dFdy(world)));
    float side = 1.0 - abs(normal.y);
    vec2 sideways = normal.xz / max(length(normal.xz), 1e-4);
    float away = clamp(dot(sideways, outward) * 2.0, 0.0, 1.0);
    character *= 1.0 - _SelfShadowsIntensity * side * away;

    // The lamps and scene lights; one bound test leaves out a light that cannot reach this point.
    float lamps = 0.0;
    float lampRing = 0.0;
    float lampReach = abs(_LampsEdgeRoughness * 0.25 / lengthScale) + max(_LampsOutlineSize, 0.0);
    int lampCount = int(_LampCount);
    for (int i = 0; i < 16; i++)
    {
        if (i >= lampCount)
        {
            break;
        }

        vec4 lamp = _LampArray[i];
        vec2 offset = abs(ground - lamp.xy);
        vec2 extent = lamp.w > 0.0 ? lamp.zw * 0.5 : lamp.zz;
        if (lamp.z <= 0.0 || any(greaterThan(offset, extent + lampReach)))
        {
            continue;
        }

        float d;
        float size;
        if (lamp.w > 0.0)
        {
            vec2 q = offset - extent;
            d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0);
            size = min(extent.x, extent.y);
        }
        else
        {
            d = length(offset) - lamp.z;
            size = lamp.z;
        }

        d += wobble * _LampsEdgeRoughness;
        lamps = max(lamps, lightMask(d, size, _LampLightIntensity));
        lampRing = max(lampRing, ring(d, _LampsOutlineSize, shimmer));
    }

    // Nothing drawn at this pixel: no ground for a light to fall on.
    float drawn = step(depth, 0.99999);
    character *= drawn;
    characterRing *= drawn;
    lamps *= drawn;
    lampRing *= drawn;

    // Outside every light: the scene in the outside light, which fades out by _OutsideLightRadius from the character.
    float outsideFade = 1.0 - smoothstep(0.0, max(_OutsideLightRadius, 1e-4), characterDistance);
    vec3 color = scene * _OutsideLightColor.rgb * _OutsideLightIntensity * outsideFade;
    color = mix(color, mix(scene, _LampsLightColor.rgb, _LampsFillOpacity), lamps);
    color = mix(color, mix(scene, _LightColor.rgb, _LightFillOpacity), character);
    color = mix(color, _LampsLightColor.rgb, clamp(lampRing * _LampsOutlineOpacity * (1.0 - character), 0.0, 1.0));
    color = mix(color, _LightColor.rgb, clamp(characterRing * _LightOutlineOpacity * (1.0 - lamps), 0.0, 1.0));
    finalColor = vec4(color, 1.0);
}
