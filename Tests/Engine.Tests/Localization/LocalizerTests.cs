using Engine.Core;
using Engine.Localization;
using Engine.Tests.Harness;

namespace Engine.Tests.Localization;

public sealed class LocalizerTests : IDisposable
{
    private const string English = """
        { "table": "UI", "locale": "en", "entries": { "pause.title": "Pause", "pause.credits": "Credits" } }
        """;

    private const string Russian = """
        { "table": "UI", "locale": "ru-ru", "entries": { "pause.title": "Пауза" } }
        """;

    private readonly TestEngine _test = new();
    private readonly Localizer _localizer;

    public LocalizerTests()
    {
        _localizer = new Localizer(_test.Engine.Log, "en");
        _localizer.AddTable(StringTable.FromJson(English, "ui.en.json"));
        _localizer.AddTable(StringTable.FromJson(Russian, "ui.ru.json"));
    }

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData("en", "pause.title", "Pause")]
    [InlineData("ru-RU", "pause.title", "Пауза")]
    [InlineData("ru-RU", "pause.credits", "Credits")]
    [InlineData("ru-RU", "pause.missing", "pause.missing")]
    public void Texts_come_from_the_selected_locale_then_the_fallback_then_the_key(string locale, string key, string expected)
    {
        _localizer.SelectLocale(locale);

        Assert.Equal(expected, new LocalizedString("UI", key).Resolve(_localizer));
    }

    [Fact]
    public void A_missing_key_logs_once()
    {
        _localizer.GetText("UI", "pause.missing");
        _localizer.GetText("UI", "pause.missing");

        var line = Assert.Single(_test.LogLines.Lines);
        Assert.Equal((LogType.Warning, "localisation: no text for 'pause.missing' in table 'UI' for locale 'en'"), line);
    }

    [Fact]
    public void Selecting_a_locale_gives_its_culture_and_tells_the_listeners_once()
    {
        var changes = new List<string>();
        _localizer.LocaleChanged += changes.Add;

        _localizer.SelectLocale("ru-ru");
        _localizer.SelectLocale("ru-RU");

        Assert.Equal(["ru-RU"], changes);
        Assert.Equal("ru-RU", _localizer.SelectedCulture.Name);
    }

    [Fact]
    public void A_broken_table_document_reports_every_problem_with_its_name()
    {
        var error = Assert.Throws<FormatException>(() =>
            StringTable.FromJson("""{ "locale": "", "entries": { "a": 1 } }""", "ui.bad.json"));

        Assert.Equal(
            "string table 'ui.bad.json': table: expected a non-empty string; locale: expected a non-empty string; entries.a: expected a string, found Integer",
            error.Message);
    }
}
