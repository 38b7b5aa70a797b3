/*
 * Pins the text that MathUtil.ByteSizeToNotationWithSuffix gives for a byte count, over unit
 * steps, rounding, sign and both ends of the long range.
 */
using System.Globalization;
using Orvane.AddressableAssets.Logging;

namespace Runtime.Tests.Addressables.Logging;

public sealed class MathUtilTests
{
    /// <summary>
    /// Sizes are divided by 1024, but the unit moves up once the number would reach 1000: 1000 /
    /// 1024 is 0.98 and prints as 1.0 KB, and 1048575 would round to 1024.0 KB and so prints as 1.0
    /// MB. long.MinValue has no positive counterpart in a long, so a plain sign flip would not give
    /// -8.0 EB.
    /// </summary>
    [Theory]
    [InlineData(0L, 1, "0.0 bytes")]
    [InlineData(500L, 1, "500.0 bytes")]
    [InlineData(999L, 0, "999 bytes")]
    [InlineData(1000L, 1, "1.0 KB")]
    [InlineData(1023L, 1, "1.0 KB")]
    [InlineData(1024L, 1, "1.0 KB")]
    [InlineData(1536L, 1, "1.5 KB")]
    [InlineData(1536L, 2, "1.50 KB")]
    [InlineData(1048575L, 1, "1.0 MB")]
    [InlineData(1048576L, 1, "1.0 MB")]
    [InlineData(1073741824L, 1, "1.0 GB")]
    [InlineData(1099511627776L, 1, "1.0 TB")]
    [InlineData(1125899906842624L, 1, "1.0 PB")]
    [InlineData(1152921504606846976L, 1, "1.0 EB")]
    [InlineData(long.MaxValue, 1, "8.0 EB")]
    [InlineData(-2048L, 1, "-2.0 KB")]
    [InlineData(long.MinValue, 1, "-8.0 EB")]
    public void ByteSizeToNotationWithSuffix_writes_steps_of_1024_with_the_culture_independent_number(long value, int decimalPlaces, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // A culture with a decimal comma must not change a log line.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ru-RU");
            Assert.Equal(expected, MathUtil.ByteSizeToNotationWithSuffix(value, decimalPlaces));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_negative_number_of_decimals_fails()
    {
        Assert.Equal("decimalPlaces", Assert.Throws<ArgumentOutOfRangeException>(() => MathUtil.ByteSizeToNotationWithSuffix(1, -1)).ParamName);
    }
}
