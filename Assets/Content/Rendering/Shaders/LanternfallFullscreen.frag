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
uniform vec2 _ScreenSize;

uniform vec4 _LampArray[16];
// A 16 x 16 grid over the ground the lamps can reach: its lowest x and z, then cells per world unit along x and z.
uniform vec4 _LampGrid;
// Per cell, row by row from the lowest z and four cells to an entry, the bits of the _LampArray entries that can
// light it. The border cells hold none, so a point outside the grid may take the nearest of them.
uniform vec4 _LampCells[64];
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

// Value noise in 0..1 with features one unit across. The four lattice values share one dot product and take two
// fractions each: no trigonometry and no texture read.
float valueNoise(vec2 p)
{
    vec2 cell = floor(p);
    vec2 f = p - cell;
    vec2 u = f * f * (3.0 - 2.0 * f);
    float base = dot(cell, vec2(0.06711056, 0.00583715));
    vec4 corners = fract(52.9829189 * fract(base + vec4(0.0, 0.06711056, 0.00583715, 0.07294771)));
    vec2 rows = mix(corners.xz, corners.yw, u.x);
    return mix(rows.x, rows.y, u.y);
}

// The bits of the lamps that can reach a ground point.
uint lampsReaching(vec2 ground)
{
    vec2 cell = clamp(floor((ground - _LampGrid.xy) * _LampGrid.zw), 0.0, 15.0);
    int index = int(cell.y) * 16 + int(cell.x);
    return uint(_LampCells[index >> 2][index & 3]);
}

// How much of a light a point at 'distance' from its edge in units of the light's size (negative inside) gets.
float lightMask(float distance, float intensity)
{
    float soft = 1.0 - smoothstep(-max(_LightSoftness, 1e-4), 0.0, distance);
    return clamp(soft * intensity, 0.0, 1.0);
}

// The outline ring on the edge, 'size' world units wide; the noise brightens and dims it along the edge.
float ring(float distance, float size, float shimmer)
{
    return (1.0 - smoothstep(0.0, max(size, 1e-4), distance)) * shimmer;
}

void main()
{
    vec2 uv = fragTexCoord * _BlitScaleBias.xy + _BlitScaleBias.zw;
    // Exact texels: the pass never filters, and a fetch costs less than a filtered read.
    ivec2 texel = ivec2(uv * _ScreenSize);
    vec3 scene = texelFetch(texture0, texel, 0).rgb;
    float depth = texelFetch(_CameraDepthTexture, texel, 0).r;
    vec4 clip = _ClipToWorld * vec4(uv * 2.0 - 1.0, depth * 2.0 - 1.0, 1.0);
    vec3 world = clip.xyz * (1.0 / clip.w);
    vec2 ground = world.xz;

    // The noise flows outward from the character; its features are 1 / _NoiseLengthScale world units across.
    vec2 fromCharacter = ground - _Position.xz;
    float squaredDistance = max(dot(fromCharacter, fromCharacter), 1e-8);
    float inverseDistance = inversesqrt(squaredDistance);
    float characterDistance = squaredDistance * inverseDistance;
    vec2 outward = fromCharacter * inverseDistance;
    float lengthScale = max(_NoiseLengthScale, 1e-4);
    float noise = valueNoise(ground * lengthScale - outward * (_Time * _NoiseSpeed * _NoiseRadialScale));
    // An edge roughness of 1 moves an edge by up to a quarter of a noise feature either way.
    float wobble = (noise - 0.5) * (0.5 / lengthScale);
    float shimmer = mix(1.0, 2.0 * noise, clamp(_NoiseBrightness, 0.0, 1.0));

    // The character's light.
    float characterEdge = characterDistance - _Radius + wobble * _LightEdgeRoughness;
    float hasCharacterLight = step(1e-4, _Radius);
    float character = lightMask(characterEdge * (1.0 / max(_Radius, 1e-4)), _LightIntensity) * hasCharacterLight;
    float characterRing = ring(abs(characterEdge), _LightOutlineSize, shimmer) * hasCharacterLight;

    // Surfaces turned away from the character lose its light; up-facing ones (the ground) keep it.
    vec3 normal = cross(dFdx(world), dFdy(world));
    float side = 1.0 - abs(normal.y) * inversesqrt(max(dot(normal, normal), 1e-12));
    float away = clamp(dot(normal.xz, outward) * inversesqrt(max(dot(normal.xz, normal.xz), 1e-12)) * 2.0, 0.0, 1.0);
    character *= 1.0 - _SelfShadowsIntensity * side * away;

    // The lamps and scene lights that can reach this point, by the grid. Every mask falls and every ring fades with the
    // distance past an edge, so the nearest edge decides both: a mask reads the distance in units of its light's size,
    // a ring in world units.
    float lampWobble = wobble * _LampsEdgeRoughness;
    float lampInside = 1e4;
    float lampEdge = 1e4;
    for (uint reaching = lampsReaching(ground); reaching != 0u;)
    {
        uint bit = reaching & (~reaching + 1u);
        reaching ^= bit;
        // The bit's place, from the exponent of the float it is exactly.
        int i = (floatBitsToInt(float(bit)) >> 23) - 127;
        // Every lamp as a rounded box: a circle a point with a corner radius, a rectangle a box without one.
        vec4 lamp = _LampArray[i];
        bool rectangle = lamp.w > 0.0;
        vec2 halfSize = rectangle ? lamp.zw * 0.5 : vec2(0.0);
        vec2 q = abs(ground - lamp.xy) - halfSize;
        float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - (rectangle ? 0.0 : lamp.z) + lampWobble;
        lampInside = min(lampInside, d / (rectangle ? min(halfSize.x, halfSize.y) : lamp.z));
        lampEdge = min(lampEdge, abs(d));
    }

    float lamps = lightMask(lampInside, _LampLightIntensity);
    float lampRing = ring(lampEdge, _LampsOutlineSize, shimmer);

    // Nothing drawn at this pixel: no ground for a light to fall on.
    float drawn = step(depth, 0.99999);
    character *= drawn;
    characterRing *= drawn;
    lamps *= drawn;
    lampRing *= drawn;

    // Outside every light: the scene in the outside light, which fades out by _OutsideLightRadius from the character.
    // Over it in turn: the lamps' tinted light, the character's, the lamps' rings and the character's ring; the layers
    // are summed up as weights of the scene, the outside light and the two colours, so the colour is mixed once.
    float outsideFade = 1.0 - smoothstep(0.0, max(_OutsideLightRadius, 1e-4), characterDistance);
    float lampRingCover = clamp(lampRing * _LampsOutlineOpacity * (1.0 - character), 0.0, 1.0);
    float characterRingCover = clamp(characterRing * _LightOutlineOpacity * (1.0 - lamps), 0.0, 1.0);
    float uncovered = (1.0 - lampRingCover) * (1.0 - characterRingCover);
    float lampsOnly = lamps * (1.0 - character);
    float outside = (1.0 - lamps) * (1.0 - character) * uncovered;
    float sceneWeight = ((1.0 - _LampsFillOpacity) * lampsOnly + (1.0 - _LightFillOpacity) * character) * uncovered;
    float lampsWeight = (_LampsFillOpacity * lampsOnly * (1.0 - lampRingCover) + lampRingCover) * (1.0 - characterRingCover);
    float characterWeight = _LightFillOpacity * character * uncovered + characterRingCover;
    vec3 sceneTint = _OutsideLightColor.rgb * (_OutsideLightIntensity * outsideFade * outside) + sceneWeight;
    vec3 color = scene * sceneTint + _LampsLightColor.rgb * lampsWeight + _LightColor.rgb * characterWeight;
    finalColor = vec4(color, 1.0);
}
