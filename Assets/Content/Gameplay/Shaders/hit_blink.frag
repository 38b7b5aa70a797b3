#version 330
// The lit surface mixed toward white while hit: _HitTime runs from 0 (white) to 1 (the plain lit colour, at rest).
// Drawn instanced through the lit vertex stage, which hands on fragTexCoord and fragNormal.
in vec2 fragTexCoord;
in vec3 fragNormal;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 emissionColor;
uniform float _HitTime;
out vec4 finalColor;

void main()
{
    vec4 surface = texture(texture0, fragTexCoord) * colDiffuse;
    float facing = max(dot(normalize(fragNormal), -lightDirection), 0.0);
    vec3 lit = surface.rgb * (ambientColor + lightColor * facing) + emissionColor;
    finalColor = vec4(mix(lit, vec3(1.0), 1.0 - clamp(_HitTime, 0.0, 1.0)), surface.a);
}
