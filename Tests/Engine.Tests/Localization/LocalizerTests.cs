/*
 * Checks how a Localizer finds a text and reports locale changes. The constructor gives it a
 * complete English "UI" table and a Russian one with a single key, so lookups can be followed from
 * the selected locale to the fallback and on to the key itself. Log lines are read back through
 * the test engine.
 */
using Engine.Content;
using Engine.Core;
using Engine.Localization;
using Engine.Tests.Harness;

namespace Engine.Tests.Localization;

public sealed class LocalizerTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly Localizer _localizer;

    public LocalizerTests()
    {
        _localizer = new Localizer(_test.Engine.Log, "en");
        _localizer.AddTable(new StringTable("UI", "UI", "en", new Dictionary<string, string> { ["pause.title"] = "Pause", ["pause.credits"] = "Credits" }));
        // Shares the table name "UI" with the English one and lacks "pause.credits", which forces
        // the fallback. The locale is written "ru-ru", while the tests select "ru-RU", so the
        // match must not depend on case.
        _localizer.AddTable(new StringTable("UI.ru", "UI", "ru-ru", new Dictionary<string, string> { ["pause.title"] = "Пауза" }));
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

        Assert.Equal(expected, _localizer.GetText(new LocalizedString("UI", key)));
    }

    [Fact]
    public void A_missing_key_logs_once()
    {
        // No locale has been selected, so the warning names the fallback "en". The second lookup
        // is the same miss and must add no line.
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
        // Differs from the previous call only in case. The first call already reported the
        // normalised name "ru-RU", so this one is no change and raises no event.
        _localizer.SelectLocale("ru-RU");

        Assert.Equal(["ru-RU"], changes);
        Assert.Equal("ru-RU", _localizer.SelectedCulture.Name);
    }

    [Fact]
    public void Tables_of_one_name_in_two_locales_come_from_content_documents()
    {
        using var content = new Engine.Tests.Content.ContentFixture();
        content
            .Add("UI.strings.json", """{ "$type": "StringTable", "locale": "en", "entries": { "play": "Play" } }""")
            .Add("UI.ru.strings.json", """{ "$type": "StringTable", "table": "UI", "locale": "ru-RU", "entries": { "play": "Играть" } }""");
        _localizer.AddTable(content.Database.Load<StringTable>("UI"));
        // The document is loaded as "UI.ru" but sets "table" to "UI", which is why the lookup
        // below asks for "UI" and still gets the Russian text.
        _localizer.AddTable(content.Database.Load<StringTable>("UI.ru"));

        _localizer.SelectLocale("ru-RU");

        Assert.Equal("Играть", _localizer.GetText("UI", "play"));
    }
}
