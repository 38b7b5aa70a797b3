using System.Numerics;
using Backend.TestPeer;
using EndToEnd.Tests.Harness;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

[Collection(WindowTests.Name)]
public sealed class DesktopConnectionLossTests(ITestOutputHelper output)
{
    private const int ScreenWidth = 1280;
    private const int ScreenHeight = 720;
    private const int FramesBeforeHub = 60;
    private const float ColorTolerance = 0.05f;

    // The sky is dark: telling it from the sky under the window's backdrop takes a finer measure.
    private const float SkyTolerance = 0.01f;

    /// <summary>How much of what lies under it the connection-error window's backdrop hides, as its template gives it.</summary>
    private const float BackdropAlpha = 0.75f;
    private const string StartLine = "[LOG] Старт инициализации";
    private const string DisconnectLine = "[LOG] Отключение геймплея по причине отсутствия интернета";
    private const string UnreachableLine = "Exception: Orvane.PingService.InternetUnreachableException: Ошибка соединения с интернетом";

    /// <summary>The colour of the connection-error window's reload button, as its template gives it.</summary>
    private static readonly Vector3 ReloadButtonColor = new(0.22f, 0.62f, 0.32f);

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan LossTimeout = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan DrawTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    [XvfbFact(UsesXdotool = true)]
    public async Task A_lost_backend_opens_the_connection_error_window_whose_reload_button_gets_back_in_once_the_backend_answers()
    {
        await using var peer = await BackendPeer.StartAsync();
        using var xvfb = await XvfbServer.StartAsync(ScreenWidth, ScreenHeight);
        var dataHome = DesktopProgram.NewDataHome();
        SavedGame.Write(DesktopProgram.DataFolderOf(dataHome));
        var overrides = DevelopBackend.WriteOverrides(Path.Combine(dataHome, "overrides"), peer.BaseUrl);
        using var desktop = DesktopProgram.Start(
            xvfb.DisplayName,
            new Dictionary<string, string> { ["DUSKVALE_CONTENT_OVERRIDES"] = overrides, ["DUSKVALE_FRAME_REPORT"] = $"{FramesBeforeHub}" },
            dataHome: dataHome);
        // The frame report waits for the loading screen to go down: the start-up has entered the hub.
        Assert.True(desktop.WaitForLine($"[LOG] frame {FramesBeforeHub}", StartTimeout), $"the program enters the hub; {Report(desktop)}");
        Assert.Single(peer.RequestsTo(PeerPaths.Registration));

        using var display = X11Display.Open(xvfb.DisplayName);
        var window = display.FindWindow("Duskvale") ?? throw new InvalidOperationException("no window named Duskvale");
        var capture = new WindowCapture(display, window, output);
        var sky = SkyColor();
        await capture.CaptureUntilAsync("connection-hub", shot => ShowsSky(shot, sky), "the hub shows under the sky", DrawTimeout);

        peer.Misbehave(string.Empty, Fault.DropConnection);
        Assert.True(desktop.WaitForLine(DisconnectLine, LossTimeout), $"the lost backend stops play; {Report(desktop)}");
        var lost = await capture.CaptureUntilAsync(
            "connection-lost",
            shot => ReloadButton(shot) is not null && ShowsSky(shot, sky * (1f - BackdropAlpha)),
            "the connection-error window darkens the hub and shows its reload button",
            DrawTimeout);

        peer.Behave(string.Empty);
        var pointer = new Xdotool(xvfb.DisplayName, window, ScreenHeight);
        await pointer.FocusAsync();
        await pointer.ClickAsync(ReloadButton(lost)!.Value.Center);

        Assert.True(desktop.WaitForLine(StartLine, times: 2, StartTimeout), $"the reload runs the start-up again; {Report(desktop)}");
        await capture.CaptureUntilAsync(
            "connection-back", shot => ShowsSky(shot, sky) && ReloadButton(shot) is null, "the game is back in the hub, the window gone", StartTimeout);
        Assert.Single(desktop.Output.Split('\n'), line => line == DisconnectLine);

        display.SendCloseRequest(window);
        Assert.Equal(0, desktop.WaitForExit(ExitTimeout));
        Assert.DoesNotContain("[ERROR]", desktop.Output, StringComparison.Ordinal);
        // The handler logs the lost connection as an exception; nothing else may fail, the quit included.
        Assert.Equal([UnreachableLine], desktop.Output.Split('\n').Where(static l => l.StartsWith("Exception: ", StringComparison.Ordinal)));
    }

    /// <summary>The start camera's background, which shows above the hub's back wall.</summary>
    private static Vector3 SkyColor()
    {
        using var layout = new LocationLayout(LocationLayout.HubScene, new Vector2(ScreenWidth, ScreenHeight));
        return LitColor.ToVector(layout.Camera.BackgroundColor);
    }

    private static bool ShowsSky(Screenshot shot, Vector3 sky) => IsNear(shot.Average(new Vector2(shot.Width / 2f, shot.Height - 20), 4), sky, SkyTolerance);

    /// <summary>The reload button where it is drawn: a solid box of its colour, the label on it.</summary>
    private static ScreenBox? ReloadButton(Screenshot shot) =>
        shot.BoundsOf("ReloadButton", pixel => IsNear(pixel, ReloadButtonColor, ColorTolerance)) is var (box, count) && count > box.Width * box.Height / 2f && box.Width > 100f
            ? box
            : null;

    private static bool IsNear(Vector3 actual, Vector3 expected, float tolerance)
    {
        var difference = Vector3.Abs(actual - expected);
        return MathF.Max(difference.X, MathF.Max(difference.Y, difference.Z)) < tolerance;
    }

    private static string Report(DesktopProgram desktop) => $"output:\n{desktop.Output}\nerrors:\n{desktop.Errors}";
}
