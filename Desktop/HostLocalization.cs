using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.Localization;

namespace Desktop;

/// <summary>The game's texts: the string tables of the content packages, shown in the system's language where a table has it.</summary>
/// <remarks>
/// Made once the built-in packages are open; a remote package's tables join when it opens. A language no table has,
/// or a system that names none, shows the fallback's texts.
/// </remarks>
internal sealed class HostLocalization : IDisposable
{
    public const string FallbackLocale = "ru";

    private readonly StringTableLoader _tables;

    /// <param name="log">Where missing texts are reported.</param>
    /// <param name="database">Loads the tables.</param>
    /// <param name="content">The packages whose tables are read, now and as they open.</param>
    /// <param name="systemLanguage">The system's interface language; the invariant culture when it names none.</param>
    public HostLocalization(EngineLog log, AssetDatabase database, ContentSystem content, CultureInfo systemLanguage)
    {
        Localizer = new Localizer(log, FallbackLocale);
        _tables = new StringTableLoader(Localizer, database, content);
        Localizer.SelectLocale(LocaleChoice.For(systemLanguage, Localizer.Locales, Localizer.FallbackLocale));
    }

    public Localizer Localizer { get; }

    public void Dispose() => _tables.Dispose();
}
