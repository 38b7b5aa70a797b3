/*
 * Pins how DataFormatter turns floats into whole thousandths and vectors into colon-separated
 * triplets, including the values an int cannot hold.
 */
using System.Numerics;
using Orvane.DataTypes;

namespace Runtime.Tests.DataTypes;

public sealed class DataFormatterTests
{
    private readonly DataFormatter _formatter = new();

    /// <summary>
    /// The fraction is cut toward zero: 1.2345 gives 1234.5 and then 1234, and -0.0019 gives -1.9
    /// and then -1. Finite products beyond the int range stop at its ends, as 2147484 × 1000 does,
    /// while NaN gives 0 and both infinities give the smallest integer.
    /// </summary>
    [Theory]
    [InlineData(1.2345f, 1234)]
    [InlineData(-0.0019f, -1)]
    [InlineData(0.0009f, 0)]
    [InlineData(-0.0009f, 0)]
    [InlineData(0f, 0)]
    [InlineData(2097152f, 2097152000)]
    [InlineData(2147484f, int.MaxValue)]
    [InlineData(1e7f, int.MaxValue)]
    [InlineData(-1e7f, int.MinValue)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, int.MinValue)]
    [InlineData(float.NegativeInfinity, int.MinValue)]
    // Scaled in single precision, the largest float overflows to infinity, which reads as the smallest integer.
    [InlineData(float.MaxValue, int.MinValue)]
    public void A_float_becomes_truncated_thousandths(float value, int expected) =>
        Assert.Equal(expected, _formatter.Serialize(value));

    /// <summary>
    /// The components follow the scalar rules independently, so a NaN in one leaves the others
    /// intact.
    /// </summary>
    [Theory]
    [InlineData(1.5f, -2.25f, 0f, "1500:-2250:0")]
    [InlineData(-0.0009f, 0.0019f, -12.3456f, "0:1:-12345")]
    [InlineData(float.NaN, float.PositiveInfinity, 1e9f, "0:-2147483648:2147483647")]
    public void A_vector_becomes_a_triplet_written_with_colons(float x, float y, float z, string expected)
    {
        string text = _formatter.Serialize(new Vector3(x, y, z));
        Assert.Equal(expected, text);
    }

    [Fact]
    public void A_triplet_is_written_without_grouping_whatever_the_culture()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // French formatting groups digits, so a culture-sensitive conversion would put separators
        // into -1234567. The finally block restores the culture even when the assertion fails.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("fr-FR");
        try
        {
            Assert.Equal("-1234567:0:7", (string)new IntTriplet(-1234567, 0, 7));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }
}
