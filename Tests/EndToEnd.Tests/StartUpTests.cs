using EndToEnd.Tests.Harness;
using Game.Launcher.EULA;

namespace EndToEnd.Tests;

public sealed class StartUpTests : IDisposable
{
    private static readonly string[] FirstStartLines =
    [
        "[LOG] Старт инициализации",
        "[LOG] Контент успешно обновлён. Инициализация настроек...",
        "[LOG] UI: Окно принятия политики открыть",
        "[LOG] UI: Окно принятия политики принять",
        "[LOG] Инициализация серверной сессии",
        "[LOG] Инициализация интеграций",
        "[LOG] Инициализация аналитики",
        "[LOG] Загрузка динамической локализации и проверка базового контента",
    ];

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }

    [Fact]
    public void A_first_start_asks_for_the_policies_then_enters_the_tutorial_and_a_second_goes_straight_in()
    {
        using (var game = new HeadlessGame(_dataPath))
        {
            game.StepUntil(() => game.Find<EULAWindow>() is { IsWindowActive: true }, "the policy window opens");
            game.OnEngine(() => game.Find<EULAWindow>()!.Confirm());
            game.StepUntilEntered();

            Assert.StartsWith("tutorial_", game.EnteredScene, StringComparison.Ordinal);
            Assert.Equal(FirstStartLines, game.Log.Lines.Where(FirstStartLines.Contains));
            Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
            foreach (var file in new[] { "Storage/game-state.json", "Storage/player-state.json", "Storage/data-version.json", "data_SessionData.dat" })
            {
                Assert.True(File.Exists(Path.Combine(_dataPath, file)), $"{file} is written by the first start");
            }

            if (!OperatingSystem.IsWindows())
            {
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_dataPath, "data_SessionData.dat")));
            }

            game.Quit();
        }

        foreach (var file in new[] { "data_AnalyticsProfile.dat", "data_AnalyticsNetworkQueue.dat", "data_GraphicsFidelityModeData.dat" })
        {
            Assert.True(File.Exists(Path.Combine(_dataPath, file)), $"{file} is written once the game quits; the folder holds {Listing()}");
        }

        using (var game = new HeadlessGame(_dataPath))
        {
            game.StepUntilEntered();

            Assert.Null(game.Find<EULAWindow>());
            Assert.DoesNotContain("[LOG] UI: Окно принятия политики открыть", game.Log.Lines);
            // The tutorial's stage is saved when it is entered, so the second start resumes it.
            Assert.StartsWith("tutorial_", game.EnteredScene, StringComparison.Ordinal);
        }
    }

    private string Listing() => string.Join(", ", Directory.GetFiles(_dataPath, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(_dataPath, f)));
}
