using System.Numerics;

namespace Orvane.DataTypes;

/// <summary>Turns floats and vectors into integer thousandths, for compact position reports.</summary>
public sealed class DataFormatter
{
    private const float Scale = 1000f;

    // 2^31 is exact as a float; every float at or beyond it is outside the 32-bit range.
    private const float IntRangeEnd = 2147483648f;

    /// <summary>The value in thousandths, truncated toward zero.</summary>
    /// <remarks>
    /// The product is taken in single precision: an infinite product (an infinite value, or one too large for a float
    /// once scaled) gives <see cref="int.MinValue"/>, a finite product out of range saturates at the nearer bound,
    /// and NaN gives 0.
    /// </remarks>
    public int Serialize(float value)
    {
        var product = value * Scale;
        if (float.IsNaN(product))
        {
            return 0;
        }

        if (float.IsInfinity(product))
        {
            return int.MinValue;
        }

        if (product >= IntRangeEnd)
        {
            return int.MaxValue;
        }

        return product <= -IntRangeEnd ? int.MinValue : (int)product;
    }

    /// <summary>Each component in thousandths, as <see cref="Serialize(float)"/> converts it.</summary>
    public IntTriplet Serialize(Vector3 value) => new(Serialize(value.X), Serialize(value.Y), Serialize(value.Z));
}
