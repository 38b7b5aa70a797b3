/*
 * Checks that labels from a document show the selected locale's text, with their arguments, and
 * follow a change of locale. Two string tables and a labels template are written as content; the
 * constructor loads both tables into one localizer, which starts in "ru", and binds it in the
 * project container. The tests instantiate the labels through that container, so that the
 * components can be given the localizer, and then read the Text beside each one.
 */
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Localization;
using Engine.Tests.Content;
using Engine.Tests.Injection;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LocalizedTextTests : IDisposable
{
    private readonly ContentFixture _content = new ContentFixture()
        .Add("UI.strings.json", """{ "$type": "StringTable", "locale": "ru", "entries": { "title": "Пауза", "stage": "Этап {0} из {1}" } }""")
        .Add("UI.en.strings.json", """{ "$type": "StringTable", "table": "UI", "locale": "en", "entries": { "title": "Pause", "stage": "Stage {0} of {1}" } }""")
        .Add("labels.template.json", """
            {
              "name": "Labels",
              "children": [
                { "name": "Title", "components": [ { "$type": "Engine.UI.Text" }, { "$type": "Engine.UI.LocalizedText", "text": "UI/title" } ] },
                { "name": "Stage", "components": [ { "$type": "Engine.UI.Text" }, { "$type": "Engine.UI.LocalizedText", "text": "UI/stage" } ] }
              ]
            }
            """);

    private readonly Localizer _localizer;
    private readonly ProjectContext _project;

    public LocalizedTextTests()
    {
        // Must come before the labels are instantiated, since their "$type" names are looked up in
        // the binder's assemblies.
        _content.Binder.AddAssembly(typeof(LocalizedText).Assembly);
        _localizer = new Localizer(_content.Test.Engine.Log, "ru");
        _localizer.AddTable(_content.Database.Load<StringTable>("UI"));
        _localizer.AddTable(_content.Database.Load<StringTable>("UI.en"));
        _project = new ProjectContext(_content.Test.Engine, new ActionInstaller(b => b.Bind<Localizer>().FromInstance(_localizer)));
    }

    public void Dispose()
    {
        // The project context was built on the content fixture's engine, so it goes first.
        _project.Dispose();
        _content.Dispose();
    }

    [Theory]
    [InlineData("ru", "Пауза", "Этап 2 из 5", "en", "Pause", "Stage 2 of 5")]
    [InlineData("en", "Pause", "Stage 2 of 5", "ru", "Пауза", "Этап 2 из 5")]
    public void A_document_text_shows_in_the_selected_locale_with_its_arguments_and_again_after_a_switch(
        string first, string firstTitle, string firstStage, string second, string secondTitle, string secondStage)
    {
        // Selected before the labels exist, so the first check covers the initial text and not a
        // switch.
        _localizer.SelectLocale(first);
        var labels = _project.Container.InstantiateObject(() => _content.Database.Instantiate("labels"));
        var title = labels.Transform.GetChild(0).GameObject;
        var stage = labels.Transform.GetChild(1).GameObject;

        // The arguments are given once: after the switch the same 2 and 5 must fill the other
        // locale's pattern.
        stage.GetComponent<LocalizedText>()!.SetArguments(2, 5);
        Assert.Equal((firstTitle, firstStage), (Shown(title), Shown(stage)));

        _localizer.SelectLocale(second);
        Assert.Equal((secondTitle, secondStage), (Shown(title), Shown(stage)));
    }

    [Fact]
    public void A_text_that_was_disabled_during_a_switch_shows_the_new_locale_once_enabled_again()
    {
        var labels = _project.Container.InstantiateObject(() => _content.Database.Instantiate("labels"));
        var title = labels.Transform.GetChild(0).GameObject;

        // The switch falls while the title is inactive, so the text has to be looked up again on
        // enabling; otherwise the label would still show "Пауза".
        title.SetActive(false);
        _localizer.SelectLocale("en");
        title.SetActive(true);

        Assert.Equal("Pause", Shown(title));
    }

    /// <summary>
    /// Reads the Text component and not the LocalizedText, so the tests see what was really written
    /// to the label.
    /// </summary>
    private static string Shown(GameObject label) => label.GetComponent<Text>()!.Value;
}
