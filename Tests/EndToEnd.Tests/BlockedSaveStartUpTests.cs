using EndToEnd.Tests.Harness;
using Game.Connection;
using Game.Launcher.EULA;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

/// <summary>Start-ups and focus losses over saves of which one cannot be replaced: each costs error lines, never the game.</summary>
public sealed class BlockedSaveStartUpTests(ITestOutputHelper output) : IDisposable
{
    private const string DisconnectLine = "[LOG] Отключение геймплея по причине отсутствия интернета";
    private const string FailedSessionLine = "[LOG] Не удалось инициализировать сессию";

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"));

    public static TheoryData<string, SavedFileBlock> Blocks()
    {
        var blocks = new TheoryData<string, SavedFileBlock>();
        foreach (var file in BlockedDataFolder.StartUpFiles)
        {
            blocks.Add(file, SavedFileBlock.Folder);
            blocks.Add(file, SavedFileBlock.Immutable);
        }

        // A full file system refuses every chunk at once.
        blocks.Add(BlockedDataFolder.ChunkFolder, SavedFileBlock.FullDisk);
        return blocks;
    }

    public void Dispose()
    {
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(Blocks))]
    public void A_saved_file_that_cannot_be_replaced_costs_error_lines_while_the_start_up_and_a_focus_loss_go_on(string file, SavedFileBlock block)
    {
        using (var blocked = new BlockedDataFolder(_dataPath, file, block))
        {
            output.WriteLine($"{file}: {blocked.Form}");
            using var game = new HeadlessGame(_dataPath);
            Enter(game);
            game.OnEngine(() => game.Engine.Application.ReportFocus(false));
            game.Step();

            AssertStillPlaying(game);
            var errors = Errors(game);
            if (block == SavedFileBlock.Folder)
            {
                // Set aside once, then written anew like any missing file.
                var setAside = Assert.Single(errors);
                Assert.StartsWith("[ERROR] Unreadable ", setAside, StringComparison.Ordinal);
                Assert.Contains(Path.Combine(_dataPath, file) + ".corrupt.1", setAside, StringComparison.Ordinal);
            }
            else
            {
                // The stored session is only read by this start; every chunk is written at least once.
                if (file != BlockedDataFolder.SessionFile)
                {
                    Assert.NotEmpty(errors);
                }

                Assert.All(errors, e => Assert.StartsWith("[ERROR] Saved file ", e, StringComparison.Ordinal));
                Assert.All(errors, e => Assert.Contains(" could not be written: ", e, StringComparison.Ordinal));
            }
        }

        // The next start reads what the last one could keep, and a file replaced before is read without a word.
        using var next = new HeadlessGame(_dataPath);
        Enter(next);
        AssertStillPlaying(next);
        if (block == SavedFileBlock.Folder)
        {
            Assert.Empty(Errors(next));
        }
    }

    /// <summary>Steps into the first scene; a game state set aside asks for the policies again, and they are accepted.</summary>
    private static void Enter(HeadlessGame game)
    {
        game.StepUntil(
            () => game.Find<EULAWindow>() is { IsWindowActive: true } || game.Engine.Scenes.LoadedScenes.Count == 2,
            "the start-up asks for the policies or enters a scene");
        if (game.Find<EULAWindow>() is { IsWindowActive: true } policies)
        {
            game.OnEngine(policies.Confirm);
        }

        game.StepUntilEntered();
    }

    private static void AssertStillPlaying(HeadlessGame game)
    {
        Assert.Null(game.Find<ConnectionErrorWindow>());
        Assert.DoesNotContain(DisconnectLine, game.Log.Lines);
        Assert.DoesNotContain(FailedSessionLine, game.Log.Lines);
        Assert.Equal(2, game.Engine.Scenes.LoadedScenes.Count);
    }

    private static List<string> Errors(HeadlessGame game) => [.. game.Log.Lines.Where(l => l.StartsWith("[ERROR]", StringComparison.Ordinal))];
}
