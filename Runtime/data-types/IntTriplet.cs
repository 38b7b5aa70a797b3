using System.Globalization;

namespace Orvane.DataTypes;

/// <summary>Three integers, written as "x:y:z" in plain decimal.</summary>
public readonly record struct IntTriplet(int x, int y, int z)
{
    public static implicit operator string(IntTriplet triplet) => triplet.ToString();

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", x, y, z);
}
