using System.Globalization;
using Engine.Content;
using Engine.Core;

namespace Engine.Localization;

/// <summary>The selected locale and the string tables of every locale: looks texts up by table and key.</summary>
/// <remarks>
/// A lookup tries the selected locale, then the fallback locale. A key found in neither shows as the key itself,
/// and is logged as a warning once per locale, table and key. Main thread only.
/// </remarks>
public sealed class Localizer
{
    private readonly Dictionary<(string Locale, string Table), StringTable> _tables = [];
    private readonly HashSet<string> _locales = [];
    private readonly HashSet<(string Locale, string Table, string Key)> _reportedMissing = [];
    private readonly EngineLog _log;

    public Localizer(EngineLog log, string fallbackLocale)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        FallbackLocale = CultureInfo.GetCultureInfo(fallbackLocale).Name;
        SelectedLocale = FallbackLocale;
    }

    /// <summary>The locale whose texts fill in for keys the selected locale lacks.</summary>
    public string FallbackLocale { get; }

    /// <summary>The culture name of the locale texts are shown in, for example "ru-RU".</summary>
    public string SelectedLocale { get; private set; }

    public CultureInfo SelectedCulture => CultureInfo.GetCultureInfo(SelectedLocale);

    /// <summary>The culture names that have at least one table.</summary>
    public IReadOnlySet<string> Locales => _locales;

    /// <summary>Raised with the new culture name after the selected locale changes.</summary>
    public event Action<string>? LocaleChanged;

    /// <summary>Adds a table, replacing one of the same name and locale.</summary>
    public void AddTable(StringTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var locale = CultureInfo.GetCultureInfo(table.Locale).Name;
        _tables[(locale, table.Table)] = table;
        _locales.Add(locale);
    }

    /// <summary>Selects the locale by culture name; unknown culture names throw <see cref="CultureNotFoundException"/>.</summary>
    public void SelectLocale(string cultureName)
    {
        var name = CultureInfo.GetCultureInfo(cultureName).Name;
        if (name == SelectedLocale)
        {
            return;
        }

        SelectedLocale = name;
        LocaleChanged?.Invoke(name);
    }

    /// <summary>The text of <paramref name="reference"/> in the selected locale, the fallback locale, or the key itself.</summary>
    public string GetText(LocalizedString reference)
    {
        if (TryGetText(SelectedLocale, reference, out var text) || TryGetText(FallbackLocale, reference, out text))
        {
            return text;
        }

        var entry = reference.Entry ?? string.Empty;
        if (_reportedMissing.Add((SelectedLocale, reference.Table ?? string.Empty, entry)))
        {
            _log.LogWarning($"localisation: no text for '{entry}' in table '{reference.Table}' for locale '{SelectedLocale}'");
        }

        return entry;
    }

    public string GetText(string table, string key) => GetText(new LocalizedString(table, key));

    private bool TryGetText(string locale, LocalizedString reference, out string text)
    {
        if (_tables.TryGetValue((locale, reference.Table ?? string.Empty), out var table) && table.TryGet(reference.Entry ?? string.Empty, out text))
        {
            return true;
        }

        text = string.Empty;
        return false;
    }
}
