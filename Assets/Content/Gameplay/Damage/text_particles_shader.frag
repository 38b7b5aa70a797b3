#version 330
// Floating texts: one particle per text, as many glyphs wide as the text is long. The glyphs come in the particle's
// custom data stream 0 as bit patterns: x holds the length in bits 28-31 and glyphs 0-6, y glyphs 7-13, each glyph
// the 4-bit code (column << 2 | row) of its cell in the 4 x 4 atlas, the first glyph in the highest group. The words
// are read as bits; as floats they may be NaNs or denormals.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 particleCustomData0;
out vec4 finalColor;

void main()
{
    uint x = floatBitsToUint(particleCustomData0.x);
    uint y = floatBitsToUint(particleCustomData0.y);
    uint glyphCount = x >> 28;
    if (glyphCount == 0u)
    {
        discard;
    }

    float along = fragTexCoord.x * float(glyphCount);
    uint glyph = min(uint(along), glyphCount - 1u);
    uint word = glyph < 7u ? x : y;
    uint code = (word >> (4u * (6u - glyph % 7u))) & 15u;
    // Row 0 of the atlas is the top of the image, where the quad's texture coordinates start.
    vec2 cell = vec2(float(code >> 2), float(code & 3u));
    vec2 inCell = vec2(clamp(along - float(glyph), 0.0, 1.0), fragTexCoord.y);
    vec4 texel = texture(texture0, (cell + inCell) * 0.25);
    finalColor = texel * fragColor * colDiffuse;
    if (finalColor.a <= 0.0)
    {
        discard;
    }
}
