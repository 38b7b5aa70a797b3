/*
 * Starts the game with an overrides folder in which the templates of two windows name a component
 * type that does not exist. The policy window fails first, the game treats that as a lost
 * connection, and the window meant to report it fails in turn, which makes the program quit. The
 * test follows this chain through the exit code, the order of the output lines and the log file.
 */
using System.Diagnostics;
using EndToEnd.Tests.Harness;
using Game.Connection;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

[Collection(WindowTests.Name)]
public sealed class DesktopBrokenWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// Well-formed JSON, so the failure comes from resolving the component's type and not from
    /// parsing. The object and type names recur in the expected log lines and must change together
    /// with them.
    /// </summary>
    private const string BrokenTemplate = """{ "name": "Broken", "components": [ { "$type": "NoSuchComponent" } ] }""";
    private const string PolicyFailureLine = "Exception: Engine.Serialization.DocumentException: EULAWindow.template.json: object 'Broken', component 'NoSuchComponent': unknown type 'NoSuchComponent'";
    private const string DisconnectLine = "[LOG] Отключение геймплея по причине отсутствия интернета";
    private const string WindowFailureLine = "Error: [ERROR] The connection-error window could not open, so the game quits: ConnectionErrorWindow.template.json: object 'Broken', component 'NoSuchComponent': unknown type 'NoSuchComponent'";

    // Generous: the program starts, loads its content and fails well within it, and a hang would take it all.
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(120);

    [XvfbFact]
    public async Task When_neither_the_policy_window_nor_the_connection_error_window_can_be_made_the_program_logs_why_and_exits_with_a_failure_code()
    {
        using var xvfb = await XvfbServer.StartAsync(1280, 720);
        var dataHome = DesktopProgram.NewDataHome();
        // The folder lies inside the data home and is filled before the start, so the program
        // finds the broken templates from its first load.
        var overrides = Directory.CreateDirectory(Path.Combine(dataHome, "overrides")).FullName;
        File.WriteAllText(Path.Combine(overrides, "EULAWindow.template.json"), BrokenTemplate);
        File.WriteAllText(Path.Combine(overrides, "ConnectionErrorWindow.template.json"), BrokenTemplate);

        var clock = Stopwatch.StartNew();
        using var desktop = DesktopProgram.Start(xvfb.DisplayName, new Dictionary<string, string> { ["DUSKVALE_CONTENT_OVERRIDES"] = overrides }, dataHome: dataHome);
        var exitCode = desktop.WaitForExit(ExitTimeout);
        output.WriteLine($"from start to exit: {clock.Elapsed.TotalSeconds:F1} s");

        Assert.True(exitCode is not null, $"the program exits instead of hanging; output:\n{desktop.Output}\nerrors:\n{desktop.Errors}");
        Assert.Equal(ConnectionErrorHandler.WindowFailureExitCode, exitCode);
        var lines = desktop.Output.Split('\n');
        // The filter keeps order and repeats, so a missing, doubled or misplaced line fails the
        // comparison, while unrelated lines are ignored. A line must match as a whole to be kept.
        Assert.Equal([PolicyFailureLine, DisconnectLine, WindowFailureLine], lines.Where(l => l is PolicyFailureLine or DisconnectLine or WindowFailureLine));
        var logFile = File.ReadAllLines(Path.Combine(DesktopProgram.DataFolderOf(dataHome), "duskvale.log"));
        Assert.Contains(PolicyFailureLine, logFile);
        Assert.Contains(WindowFailureLine, logFile);
    }
}
