namespace EndToEnd.Tests.Harness;

/// <summary>What a first start on a fresh data folder must leave behind: the start-up's client-log lines in order, and its files.</summary>
internal static class FirstStart
{
    public const string PolicyWindowOpenedLine = "[LOG] UI: Окно принятия политики открыть";

    private const string SessionFile = "data_SessionData.dat";

    /// <summary>The start-up's own lines, in the order it logs them; other lines come between them.</summary>
    private static readonly string[] LogLines =
    [
        "[LOG] Старт инициализации",
        "[LOG] Контент успешно обновлён. Инициализация настроек...",
        PolicyWindowOpenedLine,
        "[LOG] UI: Окно принятия политики принять",
        "[LOG] Инициализация серверной сессии",
        "[LOG] Инициализация интеграций",
        "[LOG] Инициализация аналитики",
        "[LOG] Загрузка динамической локализации и проверка базового контента",
    ];

    private static readonly string[] FilesOnEntry = ["Storage/game-state.json", "Storage/player-state.json", "Storage/data-version.json", SessionFile];

    /// <summary>What a quit writes, in the game's own data folder.</summary>
    public static readonly string[] FilesOnQuit = ["data_AnalyticsProfile.dat", "data_AnalyticsNetworkQueue.dat", "data_GraphicsFidelityModeData.dat"];

    /// <summary>Once the first location is entered: the start-up logged its lines in order and no error, and wrote its saves and the session, readable by the owner alone.</summary>
    /// <param name="dataFolder">The game's own data folder.</param>
    /// <param name="lines">What the game logged so far.</param>
    public static void AssertEntered(string dataFolder, IReadOnlyCollection<string> lines)
    {
        Assert.Equal(LogLines, lines.Where(LogLines.Contains));
        Assert.DoesNotContain(lines, static l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
        foreach (var file in FilesOnEntry)
        {
            Assert.True(File.Exists(Path.Combine(dataFolder, file)), $"{file} is written by the first start; the folder holds {Listing(dataFolder)}");
        }

        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(dataFolder, SessionFile)));
        }
    }

    /// <summary>Once the game has quit: the analytics profile and queue and the graphics mode are saved too.</summary>
    public static void AssertQuit(string dataFolder)
    {
        foreach (var file in FilesOnQuit)
        {
            Assert.True(File.Exists(Path.Combine(dataFolder, file)), $"{file} is written once the game quits; the folder holds {Listing(dataFolder)}");
        }
    }

    private static string Listing(string folder) =>
        string.Join(", ", Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(folder, f)));
}
