/*
 * Guards the names shared by the shader text and the C# pass, which no compiler checks against
 * each other. The shader file is read from the test's output directory and its uniforms are
 * gathered by a regular expression, then one frame is drawn so that the pass's properties can be
 * compared with the same lists of names.
 */
using System.Text.RegularExpressions;
using Duskvale.Rendering.PostProcess.Lanternfall;

namespace Game.Tests.Rendering.PostProcess.Lanternfall;

/// <summary>The shipped shader declares every value the pass sends and the global values it reads.</summary>
public sealed partial class LanternfallShaderSourceTests
{
    /// <summary>
    /// A value added to the pass belongs in this list or in Floats; together they must come to 21,
    /// here 3 and 18.
    /// </summary>
    private static readonly string[] Colors = ["_LightColor", "_LampsLightColor", "_OutsideLightColor"];

    private static readonly string[] Floats =
    [
        "_LightIntensity", "_SelfShadowsIntensity", "_LightSoftness", "_LightFillOpacity", "_LightOutlineSize",
        "_LightOutlineOpacity", "_LightEdgeRoughness", "_LampLightIntensity", "_LampsFillOpacity", "_LampsOutlineSize",
        "_LampsOutlineOpacity", "_LampsEdgeRoughness", "_NoiseBrightness", "_NoiseRadialScale", "_NoiseLengthScale",
        "_NoiseSpeed", "_OutsideLightIntensity", "_OutsideLightRadius",
    ];

    [Fact]
    public void The_shader_declares_the_21_values_and_the_globals_and_the_pass_sets_all_21()
    {
        var source = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, LanternfallFixture.ShippedShader));
        // The array size is part of the key, so "_LampArray[16]" is found only while the shader
        // declares exactly 16 entries. A uniform declared twice makes ToDictionary throw.
        var declared = Uniform().Matches(source).ToDictionary(m => m.Groups["name"].Value + m.Groups["array"].Value, m => m.Groups["type"].Value);
        using var fixture = new LanternfallFixture();
        fixture.StartProject();
        fixture.AddVolume();
        fixture.Step();
        var properties = fixture.Feature.RenderPass!.Properties;

        Assert.Equal(21, Colors.Length + Floats.Length);
        Assert.All(Colors, name => Assert.Equal(("vec4", true), (declared.GetValueOrDefault(name), properties.TryGetVector(name, out _))));
        Assert.All(Floats, name => Assert.Equal(("float", true), (declared.GetValueOrDefault(name), properties.TryGetFloat(name, out _))));
        Assert.Equal(("vec4", "vec4", "float"), (declared.GetValueOrDefault("_LampArray[16]"), declared.GetValueOrDefault("_Position"), declared.GetValueOrDefault("_Radius")));
        Assert.Equal(PostProcessLanternfallRendererFeature.ShaderKey, Path.GetFileNameWithoutExtension(LanternfallFixture.ShippedShader));
    }

    /// <summary>
    /// Matches one plain declaration at a time; one with a precision qualifier or several names is
    /// passed over and would count as undeclared.
    /// </summary>
    [GeneratedRegex(@"uniform\s+(?<type>\w+)\s+(?<name>\w+)(?<array>\[\d+\])?\s*;")]
    private static partial Regex Uniform();
}
