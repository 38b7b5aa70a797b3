#version 330
// Interface images shown as unavailable: the sprite's luminance times the vertex colour, so an image keeps its tint
// and alpha but loses its hue.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
out vec4 finalColor;

void main()
{
    vec4 texel = texture(texture0, fragTexCoord);
    float luminance = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(vec3(luminance), texel.a) * fragColor;
}
