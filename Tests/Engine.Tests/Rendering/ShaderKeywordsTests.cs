/*
 * Checks how a set of keywords becomes define lines in shader source, when its version moves, and
 * which names it refuses.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ShaderKeywordsTests
{
    [Fact]
    public void Enabled_keywords_become_defines_right_after_the_version_line()
    {
        var keywords = new ShaderKeywords();
        // Enabled before FOG but expected after it, so the defines do not follow the order of
        // enabling.
        keywords.Enable("_LOWQUALITY_ON");
        keywords.Enable("FOG");

        var source = keywords.Apply("#version 330\nout vec4 finalColor;\n");

        Assert.Equal("#version 330\n#define FOG\n#define _LOWQUALITY_ON\nout vec4 finalColor;\n", source);
    }

    [Fact]
    public void The_version_moves_only_when_the_set_changes()
    {
        var keywords = new ShaderKeywords();
        keywords.Enable("A");
        var afterEnable = keywords.Version;

        // Enabling what is already on and disabling what was not on leave the set as it is.
        keywords.Enable("A");
        keywords.Disable("B");
        Assert.Equal(afterEnable, keywords.Version);

        keywords.Disable("A");
        Assert.NotEqual(afterEnable, keywords.Version);
        Assert.False(keywords.IsEnabled("A"));
    }

    [Fact]
    public void A_keyword_that_could_break_the_shader_source_is_refused()
    {
        // The line break would end the define and let the rest of the name start a directive of
        // its own.
        var error = Assert.Throws<ArgumentException>(() => new ShaderKeywords().Enable("A\n#define B"));

        Assert.StartsWith("shader keyword 'A\n#define B' may hold only letters, digits and '_'", error.Message, StringComparison.Ordinal);
    }
}
