/*
 * Checks that settings volumes load from JSON documents and that faulty ones are refused with a
 * useful message. Instantiate wraps a test's fields in a template with one component, adds it to
 * the content fixture and creates the object through the content database. The volume it returns
 * goes straight to `_settings.Update`, without a renderer, while faulty content makes Instantiate
 * throw.
 */
using Engine.Content;
using Engine.Rendering;
using Engine.Rendering.Settings;
using Engine.Serialization;
using Engine.Tests.Content;

namespace Engine.Tests.Rendering.Settings;

/// <summary>Volumes written in documents: priority, weight and a profile whose blocks override what they write.</summary>
public sealed class SettingsVolumeDocumentTests : IDisposable
{
    private readonly ContentFixture _content = new();
    private readonly BlendedSettings _settings = new();

    /// <summary>
    /// Documents name types in "$type", so both assemblies are needed: the engine's for the volume
    /// component and the tests' for the fog block.
    /// </summary>
    public SettingsVolumeDocumentTests() =>
        _content.Binder.AddAssembly(typeof(SettingsVolume).Assembly).AddAssembly(typeof(FogSettings).Assembly);

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The default radius is 14 and the document writes 10: full weight gives 10, half weight 12.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(0.5f, 12f)]
    public void A_written_parameter_is_overridden_and_blends_by_the_volumes_weight(float weight, float radius)
    {
        // With two dollar signs only double braces are filled in, so the single braces of the JSON
        // stay text. The invariant culture keeps 0.5 from being written as "0,5", which would
        // break the document.
        var volume = Instantiate($$"""
            "priority": 3, "weight": {{weight.ToString(System.Globalization.CultureInfo.InvariantCulture)}},
            "profile": { "blocks": [ { "$type": "Engine.Tests.Rendering.Settings.FogSettings", "OutsideLightRadius": 10, "Softness": 1.7 } ] }
            """);

        _settings.Update([volume]);

        var fog = _settings.Get<FogSettings>();
        Assert.Equal((3f, weight), (volume.Priority, volume.Weight));
        Assert.Equal(radius, fog.OutsideLightRadius.Value);
        Assert.True(_settings.IsFromVolume<FogSettings>());
        // Written 1.7, kept in its range; the tint was left out, so it is not overridden and the default shows.
        var written = Assert.IsType<FogSettings>(Assert.Single(volume.Profile.Blocks));
        Assert.Equal((1f, true, false), (written.Softness.Value, written.Softness.IsOverridden, written.Tint.IsOverridden));
        Assert.Equal(Color.Black, fog.Tint.Value);
    }

    [Fact]
    public void A_weight_written_out_of_range_reads_clamped()
    {
        var volume = Instantiate("""
            "weight": 3, "profile": { "blocks": [ { "$type": "Engine.Tests.Rendering.Settings.FogSettings", "OutsideLightRadius": 10 } ] }
            """);

        _settings.Update([volume]);

        // The weight of 3 becomes 1, which gives exactly the written 10; unclamped, the blend
        // would overshoot to 14 - 3 * 4 = 2.
        Assert.Equal((1f, 10f), (volume.Weight, _settings.Get<FogSettings>().OutsideLightRadius.Value));
    }

    /// <summary>
    /// Each case gives a faulty block, the path of the fault and part of its message. A missing
    /// type is reported at the block itself.
    /// </summary>
    [Theory]
    [InlineData("""{ "$type": "Engine.Tests.Rendering.Settings.FogSettings", "Radius": 10 }""", "profile.blocks[0].Radius", "no settings parameter 'Radius'")]
    [InlineData("""{ "$type": "Engine.Tests.Rendering.Settings.FogSettings", "Tint": 10 }""", "profile.blocks[0].Tint", "expected a colour")]
    [InlineData("""{ "OutsideLightRadius": 10 }""", "profile.blocks[0]", "must name its type")]
    public void A_faulty_block_is_a_document_error_naming_the_field(string block, string path, string message)
    {
        var exception = Assert.Throws<DocumentException>(() => Instantiate($$"""
            "profile": { "blocks": [ {{block}} ] }
            """));

        // Path and message must stand in the same error, so a right message at the wrong place
        // does not pass.
        Assert.Contains(exception.Errors, error => error.ToString().Contains(path, StringComparison.Ordinal)
            && error.ToString().Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void Two_blocks_of_one_type_are_refused()
    {
        // Throws accepts exactly this exception type, so one derived from it would fail the test.
        var exception = Assert.Throws<ContentException>(() => Instantiate("""
            "profile": { "blocks": [ { "$type": "Engine.Tests.Rendering.Settings.FogSettings" }, { "$type": "Engine.Tests.Rendering.Settings.FogSettings" } ] }
            """));

        Assert.Contains("two blocks of type FogSettings", exception.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Takes the component's fields as bare JSON members without outer braces, since they are
    /// placed after "$type" and a comma.
    /// </summary>
    private SettingsVolume Instantiate(string fields)
    {
        _content.Add("volume.template.json", $$"""
            { "name": "Volume", "components": [ { "$type": "Engine.Rendering.Settings.SettingsVolume", {{fields}} } ] }
            """);
        return _content.Database.Instantiate("volume").GetComponent<SettingsVolume>()!;
    }
}
