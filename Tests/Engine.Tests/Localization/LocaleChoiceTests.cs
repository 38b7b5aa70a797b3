/*
 * Checks how LocaleChoice.For maps a system culture to one of the locales that have tables.
 */
using System.Globalization;
using Engine.Localization;

namespace Engine.Tests.Localization;

public sealed class LocaleChoiceTests
{
    [Theory]
    [InlineData("en-GB", "en")]
    [InlineData("en", "en")]
    [InlineData("ru-UA", "ru")]
    [InlineData("de-DE", "ru")]
    // The invariant culture: a system that names no language.
    [InlineData("", "ru")]
    public void A_language_gets_its_own_table_locale_or_a_more_general_one_else_the_fallback(string language, string expected)
    {
        // "ru-UA" has no table itself, but its parent "ru" does; "de-DE" and its parent "de" have
        // none, so the fallback "ru" is taken.
        Assert.Equal(expected, LocaleChoice.For(CultureInfo.GetCultureInfo(language), new HashSet<string> { "ru", "en" }, "ru"));
    }
}
