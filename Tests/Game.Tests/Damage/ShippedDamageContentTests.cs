/*
 * Checks shipped content by loading it from a folder beside the test assembly, which the
 * constructor adds as a source to the content database. One test spawns a text and steps the
 * engine by hand through its life. The other reads the drop-chance settings without running a
 * frame.
 */
using System.Numerics;
using Duskvale.Damage;
using Engine.Content;
using Engine.Rendering;
using Game.Tests.Harness;
using Marrowfield.Runtime.Scripts.Toasts;

namespace Game.Tests.Damage;

/// <summary>The shipped text particles and drop-chance settings, loaded from their documents.</summary>
public sealed class ShippedDamageContentTests : IDisposable
{
    private readonly GameContent _content = new();

    public ShippedDamageContentTests() =>
        _content.Database.AddSource(new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "ShippedContent")));

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_shipped_text_rises_for_its_lifetime_fading_over_its_last_part_through_the_glyph_shader_and_atlas()
    {
        var texts = _content.Database.Instantiate("text_particles").GetComponent<TextRendererParticleSystem>()!;
        var system = texts.particleSystem!;
        Assert.Equal(256, system.MaxParticles);
        Assert.Equal("text_particles_shader", system.Material.Shader?.Name);
        // The glyphs travel as raw bits inside a float, so the shader must reinterpret the value,
        // not convert it. The match is exact text, so renaming that input in the shader fails
        // here.
        Assert.Contains("floatBitsToUint(particleCustomData0.x)", system.Material.Shader!.FragmentSource, StringComparison.Ordinal);
        Assert.Equal("glyph_atlas", system.Material.Texture?.Content?.Key);
        Assert.Equal(new ImageHeader(".png", 128, 128), _content.Database.Load<TextureFile>("glyph_atlas").Header);

        texts.SpawnParticle(new Vector3(2f, 1f, 0f), -12, Color.White);
        var text = system.Particles[0];
        // The width is three times the height of 0.32, one share for each character of -12.
        Assert.Equal(new Vector3(0.96f, 0.32f, 0f), text.StartSize);
        Assert.Equal(0.9f, text.StartLifetime);

        // A tenth of a second in: risen 0.12, still opaque; at 85 % of its life half faded.
        _content.Test.Delta = 0.1f;
        _content.Test.Step();
        Assert.True(Vector3.Distance(new Vector3(2f, 1.12f, 0f), system.Particles[0].Position) < 1e-4f, $"at {system.Particles[0].Position}");
        Assert.Equal(1f, system.Particles[0].Color.A);
        // Ten steps of 0.0665 s after the first 0.1 s make 0.765 s, which is 85 % of 0.9 s. Two
        // further steps reach only 0.898 s, so the third is the one that ends the text.
        _content.Test.Delta = 0.0665f;
        _content.Test.Step(10);
        Assert.Equal(0.5f, system.Particles[0].Color.A, 2);
        _content.Test.Step(3);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void The_shipped_drop_chance_is_certain_at_no_health_and_none_at_full_with_a_five_second_cooldown()
    {
        var settings = _content.Database.Load<HealthDropChanceSettings>("HealthDropChanceSettings");

        Assert.Equal((5f, 1f, 0f), (settings.spawnDelay, settings.minHealthDropChance, settings.maxHealthDropChance));
        // The point at 0.25 tells a straight curve from an eased one: a smoothstep would give
        // about 0.16 there.
        Assert.Equal((0f, 0.25f, 1f), (settings.dropChanceCurve.Evaluate(0f), settings.dropChanceCurve.Evaluate(0.25f), settings.dropChanceCurve.Evaluate(1f)));
    }
}
