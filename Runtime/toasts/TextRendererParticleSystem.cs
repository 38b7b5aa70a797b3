using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;

namespace Marrowfield.Runtime.Scripts.Toasts;

/// <summary>Emits floating texts (damage and heal numbers) as single particles whose glyphs travel in custom data.</summary>
/// <remarks>
/// <para>
/// A text is one particle as many glyphs wide as it is long. Its glyphs go to the material's shader packed into
/// custom data stream 0: in x the length (bits 28–31) and glyphs 0 to 6, in y glyphs 7 to 13, each glyph the
/// 4-bit code of its atlas cell, the first glyph in the highest group. The shader reads the bits, not the values,
/// so a packed word may be a NaN or a denormal.
/// </para>
/// <para>Emitting allocates nothing: the cells and the digits of a number go into buffers made once.</para>
/// </remarks>
public sealed class TextRendererParticleSystem : Component
{
    public const int vectorLength = 2;
    public const int coordsPerFloat = 7;
    public const uint maxMessageLength = 14;

    public SymbolsTextureData textureData;

    /// <summary>The system that carries the texts; the one on this object when not set.</summary>
    public ParticleSystem? particleSystem;

    private readonly SymbolCell[] _messageSymbolsCoords = new SymbolCell[maxMessageLength];

    // Long enough for int.MinValue.
    private readonly char[] _amountText = new char[11];

    /// <summary>Emits the decimal text of <paramref name="amount"/>, a negative one with a leading "-".</summary>
    public void SpawnParticle(Vector3 position, int amount, Color color)
    {
        amount.TryFormat(_amountText, out var written, default, CultureInfo.InvariantCulture);
        Emit(position, _amountText.AsSpan(0, written), color);
    }

    /// <summary>Emits one particle showing <paramref name="message"/>, cut to its first 14 characters.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A character has no glyph; nothing is emitted then.</exception>
    public void SpawnParticle(Vector3 position, string message, Color color)
    {
        ArgumentNullException.ThrowIfNull(message);
        Emit(position, message, color);
    }

    /// <summary>Packs the glyphs from <paramref name="offset"/> on, up to seven, into the low 28 bits, the first glyph highest.</summary>
    internal static uint PackFloat(ReadOnlySpan<SymbolCell> cells, int length, int offset)
    {
        var bits = 0u;
        for (var i = 0; i < coordsPerFloat; i++)
        {
            bits <<= 4;
            if (offset + i < length)
            {
                bits |= cells[offset + i].Code;
            }
        }

        return bits;
    }

    /// <summary>The custom data of a text of <paramref name="length"/> glyphs: x and y carry bit patterns, z and w are 0.</summary>
    internal static Vector4 CreateCustomData(ReadOnlySpan<SymbolCell> cells, int length)
    {
        var x = PackFloat(cells, length, 0) | ((uint)length << 28);
        var y = PackFloat(cells, length, coordsPerFloat);
        return new Vector4(BitConverter.UInt32BitsToSingle(x), BitConverter.UInt32BitsToSingle(y), 0f, 0f);
    }

    protected override void Awake()
    {
        particleSystem ??= GetComponent<ParticleSystem>()
            ?? throw new InvalidOperationException($"text particles on '{GameObject.Name}' need a particle system on their object");

        // The glyphs travel in the first custom stream; a system made without one gets it here.
        if (particleSystem.CustomDataStreams < 1)
        {
            particleSystem.CustomDataStreams = 1;
        }
    }

    private void Emit(Vector3 position, ReadOnlySpan<char> message, Color color)
    {
        var system = particleSystem ?? throw new InvalidOperationException($"text particles on '{GameObject.Name}' are not awake yet");
        var length = Math.Min(message.Length, (int)maxMessageLength);
        for (var i = 0; i < length; i++)
        {
            _messageSymbolsCoords[i] = textureData[message[i]];
        }

        var before = system.ParticleCount;
        var size = system.StartSize.Max;
        var parameters = new EmitParams
        {
            Position = position,
            StartColor = color,
            StartSize = new Vector3(size * length, size, 0f),
        };
        system.Emit(parameters);
        if (system.ParticleCount == before)
        {
            // Full: the newest particle is someone else's text.
            return;
        }

        var stream = system.GetCustomData(0);
        stream[^1] = CreateCustomData(_messageSymbolsCoords, length);
    }
}
