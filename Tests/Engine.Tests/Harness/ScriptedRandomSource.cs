using Engine.Core;

namespace Engine.Tests.Harness;

/// <summary>Draws the values it was given, in order and round again, and counts the draws.</summary>
public sealed class ScriptedRandomSource : IRandomSource
{
    private readonly float[] _values;

    public ScriptedRandomSource(params float[] values)
    {
        ArgumentOutOfRangeException.ThrowIfZero(values.Length);
        foreach (var value in values)
        {
            if (value is < 0f or >= 1f)
            {
                throw new ArgumentOutOfRangeException(nameof(values), value, "a scripted draw lies in [0, 1)");
            }
        }

        _values = values;
    }

    /// <summary>How many values were drawn so far.</summary>
    public int Draws { get; private set; }

    public float NextValue() => _values[Draws++ % _values.Length];
}
