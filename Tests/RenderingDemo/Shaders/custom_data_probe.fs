#version 330
// Shows the bits of a particle's custom data as colours, so a screen capture can read them back: the quad's four
// columns hold x's top three bytes, x's low byte, y's top three bytes and y's low byte, each byte a channel.
in vec2 fragTexCoord;
uniform vec4 particleCustomData0;
out vec4 finalColor;

vec3 Bytes(uint word, int column)
{
    if (column == 0)
    {
        return vec3(float((word >> 24) & 255u), float((word >> 16) & 255u), float((word >> 8) & 255u));
    }

    return vec3(float(word & 255u), 0.0, 0.0);
}

void main()
{
    int column = clamp(int(fragTexCoord.x * 4.0), 0, 3);
    uint word = floatBitsToUint(column < 2 ? particleCustomData0.x : particleCustomData0.y);
    finalColor = vec4(Bytes(word, column & 1) / 255.0, 1.0);
}
