/*
 * Runs the darkness effect through whole frames on a recording renderer, so that both the draws
 * and the values sent can be read back. A test starts the project, which creates the feature,
 * usually adds a volume, and steps; the properties are read from the feature's pass afterwards.
 * The cases cover default and blended values, the choice of lamps, and the ways the pass is kept
 * from drawing: no effective volume, no shader, or a project that has been disposed.
 */
using System.Numerics;
using Duskvale.Rendering.PostProcess.Lanternfall;
using Engine.Rendering;

namespace Game.Tests.Rendering.PostProcess.Lanternfall;

/// <summary>The darkness feature and pass: created from content, drawn only under a volume, with the volume's 21 values.</summary>
public sealed class PostProcessLanternfallTests : IDisposable
{
    private readonly LanternfallFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_volume_overriding_nothing_draws_the_pass_with_the_defaults()
    {
        _fixture.StartProject();
        _fixture.AddVolume();

        _fixture.Step();

        Assert.Equal(1, _fixture.PassDraws);
        var properties = _fixture.Feature.RenderPass!.Properties;
        Assert.Equal(14f, properties.GetFloat("_OutsideLightRadius"));
        Assert.Equal(new(0f, 0f, 0f, 1f), properties.GetVector("_OutsideLightColor"));
        Assert.Equal(new(1f, 1f, 1f, 1f), properties.GetVector("_LightColor"));
        Assert.Equal((5f, 0.5f, 0.05f, 1f), (properties.GetFloat("_LightIntensity"), properties.GetFloat("_LightSoftness"),
            properties.GetFloat("_LightEdgeRoughness"), properties.GetFloat("_LampsEdgeRoughness")));
        Assert.Equal(new(1f, 1f, 0f, 0f), properties.GetVector("_BlitScaleBias"));
        // These two names must stay out of what the pass sends.
        Assert.False(properties.HasProperty("_ShowInSceneView") || properties.HasProperty("_Intensity"));
        Assert.Equal(0, _fixture.Errors(PostProcessLanternfallRenderPass.NoVolumeError));
    }

    [Fact]
    public void The_pass_sends_each_blended_value_the_volume_overrides()
    {
        _fixture.StartProject();
        // Half weight lands midway between default and override: the radius goes from 14 towards
        // 10 and gives 12, and the colour's green and blue go from 1 towards 0.8 and 0.6 and give
        // 0.9 and 0.8.
        var block = _fixture.AddVolume(weight: 0.5f);
        block.OutsideLightRadius.Value = 10f;
        block.OutsideLightRadius.IsOverridden = true;
        block.LampsLightColor.Value = new Color(1f, 0.8f, 0.6f, 1f);
        block.LampsLightColor.IsOverridden = true;

        _fixture.Step();

        var properties = _fixture.Feature.RenderPass!.Properties;
        Assert.Equal(12f, properties.GetFloat("_OutsideLightRadius"));
        Assert.Equal(new(1f, 0.9f, 0.8f, 1f), properties.GetVector("_LampsLightColor"));
    }

    [Fact]
    public void Only_the_lamps_that_can_reach_the_picture_are_sent_in_order_with_their_grid()
    {
        _fixture.StartProject();
        _fixture.AddVolume();
        // The camera stands at (0, 10, -8) looking along +z: a lamp behind it, an empty entry, then two ahead.
        _fixture.Renderer.Globals.Properties.SetVectorArray(
            "_LampArray", [new(0f, -50f, 3f, 0f), Vector4.Zero, new(2f, 20f, 3f, 0f), new(-2f, 30f, 4f, 2f)]);

        // In each lamp the second number is its place along z. The first, at -50 with a size of 3,
        // lies well behind the camera at -8 and is dropped with the empty entry, so the two left
        // move to the front of the array in their old order.
        _fixture.Step();

        var properties = _fixture.Feature.RenderPass!.Properties;
        Assert.Equal([new(2f, 20f, 3f, 0f), new(-2f, 30f, 4f, 2f)], properties.GetVectorArray("_LampArray").ToArray());
        // The grid's cells are packed four to a vector, hence the division by 4.
        Assert.Equal(LanternfallLampGrid.Side * LanternfallLampGrid.Side / 4, properties.GetVectorArray("_LampCells").Length);
    }

    /// <summary>
    /// A volume with weight 0 counts the same as no volume at all.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void Without_a_volume_carrying_the_block_each_frame_logs_the_error_and_draws_nothing(bool hasVolume, float weight)
    {
        _fixture.StartProject();
        if (hasVolume)
        {
            _fixture.AddVolume(weight);
        }

        _fixture.Step();
        _fixture.Step();

        Assert.Equal(0, _fixture.PassDraws);
        // Two frames give two errors, unlike a missing shader, which is reported once however many
        // frames follow.
        Assert.Equal(2, _fixture.Errors(PostProcessLanternfallRenderPass.NoVolumeError));
    }

    [Fact]
    public void A_missing_shader_is_logged_once_and_no_pass_is_added()
    {
        // The shader is looked for while the project starts, so this test needs a fixture of its
        // own whose content was built without it.
        using var fixture = new LanternfallFixture(hasShader: false);
        fixture.StartProject();
        fixture.AddVolume();

        fixture.Step();
        fixture.Step();

        Assert.False(fixture.Feature.IsInitialized);
        Assert.Equal(0, fixture.PassDraws);
        Assert.Equal(1, fixture.Errors(PostProcessLanternfallRendererFeature.MissingShaderError));
        Assert.Equal("[Lanternfall] Failed to find shader 'Shaders/LanternfallFullscreen'", PostProcessLanternfallRendererFeature.MissingShaderError);
    }

    [Fact]
    public void The_content_shader_is_the_passes_and_disposing_the_project_takes_the_pass_out()
    {
        _fixture.StartProject();
        _fixture.AddVolume();
        _fixture.Step();
        // The shader is taken now because RenderPass is null once the project has stopped.
        var shader = _fixture.Feature.RenderPass!.Shader;

        _fixture.StopProject();
        // Another frame is needed, as PassDraws covers only the latest step and would otherwise
        // still count the draw made before the project stopped.
        _fixture.Step();

        Assert.Equal(PostProcessLanternfallRendererFeature.ShaderKey, shader.Name);
        Assert.Equal(0, _fixture.PassDraws);
        Assert.Null(_fixture.Feature.RenderPass);
    }
}
