/*
 * Starts the headless game under a given system language, checks the accept button's label in the
 * policy window, then restores the language and deletes the game's data.
 */
using System.Globalization;
using Engine.UI;
using Game.Launcher.EULA;

namespace EndToEnd.Tests;

public sealed class HostLocalizationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per case, so no case sees another's saves.
    /// </summary>
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"));
    private readonly CultureInfo _language = CultureInfo.CurrentUICulture;

    public void Dispose()
    {
        CultureInfo.CurrentUICulture = _language;
        if (Directory.Exists(_dataPath))
        {
            // The test's using has already disposed the game here.
            Directory.Delete(_dataPath, recursive: true);
        }
    }

    /// <summary>
    /// German expects the Russian label, not the English one.
    /// </summary>
    [Theory]
    [InlineData("en-GB", "Accept")]
    [InlineData("de-DE", "Принять")]
    public void The_game_shows_the_built_in_texts_in_the_system_language_or_in_russian(string systemLanguage, string acceptLabel)
    {
        // The host reads the language on this thread, before the start-up's first wait.
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(systemLanguage);
        using var game = new HeadlessGame(_dataPath);
        game.StepUntil(() => game.Find<EULAWindow>() is { IsWindowActive: true }, "the policy window opens");

        // Single throws unless exactly one text sits directly under an AcceptButton.
        var accept = game.Find<EULAWindow>()!.GameObject.GetComponentsInChildren<Text>().Single(t => t.Transform.Parent!.GameObject.Name == "AcceptButton");
        Assert.Equal(acceptLabel, accept.Value);
    }
}
