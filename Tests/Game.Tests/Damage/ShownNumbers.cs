/*
 * Builds a text emitter on a new object in the given engine and turns its live particles back into
 * strings. Read takes the first custom data stream, where two floats per particle carry the packed
 * characters, and Decode unpacks them. Both index the same particle order, so the text and colour
 * at one index belong together.
 */
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Marrowfield.Runtime.Scripts.Toasts;

namespace Game.Tests.Damage;

/// <summary>A scene's text particles, read back as the texts and colours they show.</summary>
internal sealed class ShownNumbers
{
    private const string Glyphs = "0123456789+- .>k";

    public ShownNumbers(GameEngine engine)
    {
        var emitter = engine.CreateObject("toasts");
        System = emitter.AddComponent<ParticleSystem>();
        System.PlayOnAwake = false;
        System.MaxParticles = 256;
        Emitter = emitter.AddComponent<TextRendererParticleSystem>();
    }

    public ParticleSystem System { get; }

    public TextRendererParticleSystem Emitter { get; }

    /// <summary>Every live text, oldest first, with its colour.</summary>
    public List<(string Text, Color Color)> Read()
    {
        var shown = new List<(string, Color)>();
        if (System.ParticleCount == 0)
        {
            return shown;
        }

        var data = System.GetCustomData(0);
        for (var i = 0; i < System.ParticleCount; i++)
        {
            // StartColor is the colour given at the spawn, so a text that is already fading still
            // reads with its full colour.
            shown.Add((Decode(data[i].X, data[i].Y), System.Particles[i].StartColor));
        }

        return shown;
    }

    private static string Decode(float x, float y)
    {
        var high = BitConverter.SingleToUInt32Bits(x);
        var low = BitConverter.SingleToUInt32Bits(y);
        // The top four bits of the first word hold the length; the 28 bits below hold seven
        // characters of four bits, highest first. The second word holds the next seven in the same
        // low 28 bits.
        var length = (int)(high >> 28);
        var text = new char[length];
        for (var i = 0; i < length; i++)
        {
            var word = i < 7 ? high : low;
            var code = (word >> (4 * (6 - (i % 7)))) & 0xF;
            // The two halves of the code swap places to give the index: code 4 gives 1 and code 8
            // gives 2. So a first word of 0x24800000 reads as length 2 and the text "12".
            text[i] = Glyphs[(int)(((code & 3) * 4) + (code >> 2))];
        }

        return new string(text);
    }
}
