using System.Globalization;

namespace Engine.Localization;

/// <summary>Picks the table locale that shows a language: the language itself or the nearest more general one, else the fallback.</summary>
public static class LocaleChoice
{
    /// <summary>The first of <paramref name="language"/> and its parents ("en-GB", then "en") that <paramref name="tableLocales"/> holds; otherwise <paramref name="fallback"/>.</summary>
    /// <remarks>The invariant culture, which a system without a language reports, always gets the fallback.</remarks>
    public static string For(CultureInfo language, IReadOnlySet<string> tableLocales, string fallback)
    {
        ArgumentNullException.ThrowIfNull(language);
        ArgumentNullException.ThrowIfNull(tableLocales);
        for (var culture = language; culture.Name.Length > 0; culture = culture.Parent)
        {
            if (tableLocales.Contains(culture.Name))
            {
                return culture.Name;
            }
        }

        return fallback;
    }
}
