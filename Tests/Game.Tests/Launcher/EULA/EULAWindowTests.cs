/*
 * Tests how the policy window reports acceptance to whoever opened it. A test passes a Data object
 * to Open, and Confirm completes that object's CompletionResult with true and starts closing the
 * window. The answer is there at once but closing takes frames, so tests call WaitUntilClosed
 * before they check the closed state or open the window again.
 */
using Engine.Core;
using Game.Launcher.EULA;

namespace Game.Tests.Launcher.EULA;

public sealed class EULAWindowTests : IDisposable
{
    private const string Template = """
        { "name": "EULAWindow",
          "components": [
            { "$type": "Engine.UI.Canvas" }, { "$type": "Engine.UI.CanvasGroup" },
            { "$type": "Orvane.UI.WindowsSystem.WindowContainer" }, { "$type": "Game.Launcher.EULA.EULAWindow" } ],
          "children": [ { "name": "Links", "components": [ { "$type": "Game.Launcher.EULA.EULAPanel", "eulaUrLs": "links" } ] } ] }
        """;

    private const string Links = """{ "$type": "EulaURLs", "privacyPolicy": "https://duskvale.example/privacy", "termsOfUse": "https://duskvale.example/terms" }""";

    private readonly EulaWindowFixture _eula = new();

    public EULAWindowTests()
    {
        // Both files must be registered before a test calls Open, which instantiates the window
        // from this content.
        _eula.Windows.Files.Add("EULAWindow.template.json", Template);
        _eula.Windows.Files.Add("links.asset.json", Links);
    }

    public void Dispose() => _eula.Dispose();

    [Fact]
    public async Task Opening_the_documents_leaves_the_start_up_waiting_and_only_accepting_answers_true_and_closes_the_window()
    {
        var data = new EULAWindow.Data();
        var window = _eula.Open(data);
        var panel = window.GameObject.GetComponentInChildren<EULAPanel>()!;

        panel.OpenPrivacyPolicy();
        panel.OpenTermsOfUse();
        panel.OpenPrivacyPolicy();
        // A few frames give a close or an answer wrongly triggered by the links time to show up.
        _eula.Windows.Step(5);

        Assert.Equal(3, _eula.Opener.Opened.Count);
        Assert.False(data.CompletionResult.IsCompleted);
        Assert.True(window.IsWindowActive);

        window.Confirm();

        Assert.True(data.CompletionResult.IsCompletedSuccessfully);
        Assert.True(await data.CompletionResult);
        _eula.WaitUntilClosed();
        Assert.False(window.IsWindowActive);
    }

    [Fact]
    public async Task A_second_confirm_while_closing_or_after_changes_nothing()
    {
        var data = new EULAWindow.Data();
        var window = _eula.Open(data);

        // The second call arrives while the window is closing and the third, further down, after
        // it has closed.
        window.Confirm();
        window.Confirm();
        _eula.WaitUntilClosed();
        window.Confirm();
        _eula.Windows.Step(3);

        Assert.True(await data.CompletionResult);
        Assert.True(_eula.Windows.Manager.IsEmpty);
        // An exception caught and logged inside a frame would not fail the test by itself, so the
        // log is searched as well.
        Assert.DoesNotContain(_eula.Windows.Ui.Test.LogLines.Lines, static l => l.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public async Task Each_open_answers_the_data_it_was_opened_with()
    {
        var first = new EULAWindow.Data();
        _eula.Open(first).Confirm();
        _eula.WaitUntilClosed();

        var second = new EULAWindow.Data();
        var window = _eula.Open(second);
        // The first confirmation must not leak into the data of the second opening.
        Assert.False(second.CompletionResult.IsCompleted);

        window.Confirm();

        Assert.True(await second.CompletionResult);
        _eula.WaitUntilClosed();
    }
}
