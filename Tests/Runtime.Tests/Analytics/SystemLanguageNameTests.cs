/*
 * Checks that a culture gives the English name of its language without the region: en-US gives
 * English and a bare de gives German.
 */
using System.Globalization;
using Orvane.Analytics;

namespace Runtime.Tests.Analytics;

public sealed class SystemLanguageNameTests
{
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("ru-RU", "Russian")]
    [InlineData("de", "German")]
    [InlineData("", "Unknown")]
    public void A_culture_reads_as_its_language(string culture, string expected) =>
        Assert.Equal(expected, SystemLanguageName.Of(CultureInfo.GetCultureInfo(culture)));
}
