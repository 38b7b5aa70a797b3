/*
 * Checks that a short text or number becomes a single particle whose glyphs travel in the custom
 * data of the particle system. The constructor puts the system and the text component on one
 * object, and the tests spawn texts and read the particle and custom stream 0 back. The cases
 * cover the packing, numbers, a character that has no glyph, a full system and memory use. Index 0
 * of the stream belongs to the first particle spawned.
 */
using System.Numerics;
using Engine.Particles;
using Engine.Rendering;
using Engine.Tests.Harness;
using Marrowfield.Runtime.Scripts.Toasts;

namespace Runtime.Tests.Toasts;

public sealed class TextRendererParticleSystemTests : IDisposable
{
    /// <summary>
    /// Serves as the system's start size and as the expected size of one glyph: "-12" gives a
    /// particle 0.96 wide and 0.32 high.
    /// </summary>
    private const float SizeMultiplier = 0.32f;
    private static readonly Color Red = new(1f, 0f, 0f);
    private readonly TestEngine _test = new();
    private readonly ParticleSystem _system;
    private readonly TextRendererParticleSystem _texts;

    public TextRendererParticleSystemTests()
    {
        var emitter = _test.Engine.CreateObject("toasts");
        _system = emitter.AddComponent<ParticleSystem>();
        _system.PlayOnAwake = false;
        _system.MaxParticles = 256;
        _system.StartSize = new FloatRange(SizeMultiplier);
        _system.StartLifetime = new FloatRange(0.9f);
        _texts = emitter.AddComponent<TextRendererParticleSystem>();
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The top four bits of the first word hold the length, and seven glyphs of four bits follow,
    /// each valued as first coordinate * 4 + second. Glyphs eight to fourteen take the low 28 bits
    /// of the second word, whose top four bits stay zero.
    /// </summary>
    public static TheoryData<string, uint, uint> Packings => new()
    {
        // The length 3, then "-" (3, 2) = 14, "1" (1, 0) = 4, "2" (2, 0) = 8.
        { "-12", 0x3E480000u, 0u },
        { "", 0u, 0u },
        // Seven "k" (3, 3) = 15 under the length 7: a NaN, which must travel as bits.
        { "kkkkkkk", 0x7FFFFFFFu, 0u },
        // Fourteen glyphs fill both words; the fifteenth is dropped.
        { "0123456789+-.>k", 0xE048C159u, 0x0D26AE7Bu },
    };

    [Theory]
    [MemberData(nameof(Packings))]
    public void A_text_is_one_particle_as_wide_as_its_glyphs_with_them_packed_into_the_first_custom_stream(string message, uint x, uint y)
    {
        _texts.SpawnParticle(new Vector3(1f, 2f, 3f), message, Red);

        var particle = Assert.Single(_system.Particles.ToArray());
        // The width follows the glyphs kept, not the characters given, so 15 characters are as
        // wide as 14 and an empty text still emits a particle of width 0.
        var length = Math.Min(message.Length, 14);
        Assert.Equal(new Vector3(SizeMultiplier * length, SizeMultiplier, 0f), particle.StartSize);
        Assert.Equal(new Vector3(1f, 2f, 3f), particle.Position);
        Assert.Equal(Red, particle.StartColor);
        var data = _system.GetCustomData(0)[0];
        Assert.Equal((x, y), (BitConverter.SingleToUInt32Bits(data.X), BitConverter.SingleToUInt32Bits(data.Y)));
        Assert.Equal((0f, 0f), (data.Z, data.W));
    }

    [Theory]
    [InlineData(-5, "-5")]
    [InlineData(120, "120")]
    [InlineData(int.MinValue, "-2147483648")]
    public void A_number_shows_its_decimal_text(int amount, string text)
    {
        // int.MinValue has no positive counterpart in int, so plain negation cannot produce its
        // digits. Its 11 characters still fit into the 14 glyphs.
        _texts.SpawnParticle(Vector3.Zero, amount, Red);
        _texts.SpawnParticle(Vector3.Zero, text, Red);

        var data = _system.GetCustomData(0);
        Assert.Equal(data[1], data[0]);
    }

    [Fact]
    public void A_character_outside_the_glyph_set_fails_and_emits_nothing()
    {
        // The valid "1" comes first, so emitting nothing means that the whole text is checked
        // before the particle is made.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _texts.SpawnParticle(Vector3.Zero, "1a", Red));

        // The exact match also requires that no parameter name is passed, because
        // ArgumentOutOfRangeException would append it to the message.
        Assert.Equal("Неподдерживаемый символ для текстуры: a", error.Message);
        Assert.Equal(0, _system.ParticleCount);
    }

    [Fact]
    public void A_text_emitted_into_a_full_system_leaves_the_newest_particle_its_own_glyphs()
    {
        _system.MaxParticles = 1;
        _texts.SpawnParticle(Vector3.Zero, "7", Red);
        _texts.SpawnParticle(Vector3.Zero, "-12", Red);

        // The second text finds no room, so its glyphs must not overwrite those of the first:
        // length 1, then "7" (3, 1) = 13, which is hexadecimal D.
        Assert.Equal(0x1D000000u, BitConverter.SingleToUInt32Bits(_system.GetCustomData(0)[0].X));
    }

    [Fact]
    public void Sixty_numbers_a_second_allocate_nothing_after_the_warm_up()
    {
        // Buffers may grow and code may be compiled during these steps; only the loop after them
        // is measured.
        for (var i = 0; i < 60; i++)
        {
            _texts.SpawnParticle(Vector3.Zero, -i, Red);
            _test.Step();
        }

        // The counter covers this thread alone, so both readings must be taken on the thread that
        // spawns and steps.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            _texts.SpawnParticle(Vector3.Zero, -i * 37, Red);
            _test.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
