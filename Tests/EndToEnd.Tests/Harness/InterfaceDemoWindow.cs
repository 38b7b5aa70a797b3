using InterfaceDemo;
using Xunit.Abstractions;

namespace EndToEnd.Tests.Harness;

/// <summary>The interface demo running in an Xvfb server of its own, laid out, with a pointer on its window.</summary>
internal sealed class InterfaceDemoWindow : IDisposable
{
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 720;

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    private readonly XvfbServer _xvfb;
    private readonly DesktopProgram _demo;
    private readonly X11Display _display;
    private readonly WindowCapture _capture;

    private InterfaceDemoWindow(XvfbServer xvfb, DesktopProgram demo, X11Display display, nuint window, ITestOutputHelper output)
    {
        _xvfb = xvfb;
        _demo = demo;
        _display = display;
        _capture = new WindowCapture(display, window, output);
        Pointer = new Xdotool(xvfb.DisplayName, window, ScreenHeight);
    }

    public Xdotool Pointer { get; }

    public Dictionary<string, ScreenBox> Elements { get; } = [];

    /// <summary>What the demo has logged so far, line by line.</summary>
    public IReadOnlyList<string> Lines => _demo.Output.Split('\n');

    /// <summary>Starts the demo and waits until it has logged where its elements lie; the window has the focus.</summary>
    public static async Task<InterfaceDemoWindow> StartAsync(ITestOutputHelper output)
    {
        var xvfb = await XvfbServer.StartAsync(ScreenWidth, ScreenHeight);
        var demo = DesktopProgram.Start(xvfb.DisplayName, assembly: "InterfaceDemo.dll");
        X11Display? display = null;
        try
        {
            Assert.True(
                demo.WaitForLine(ElementReport.ReadyLine, StartTimeout),
                $"the demo lays out its interface; output:\n{demo.Output}\nerrors:\n{demo.Errors}");
            display = X11Display.Open(xvfb.DisplayName);
            var window = display.FindWindow("Duskvale") ?? throw new InvalidOperationException("no window named Duskvale");
            var session = new InterfaceDemoWindow(xvfb, demo, display, window, output);
            foreach (var line in demo.Output.Split('\n').Where(static l => l.StartsWith(ScreenRects.Prefix, StringComparison.Ordinal)))
            {
                var box = ScreenBox.Parse(line);
                session.Elements[box.Name] = box;
            }

            await session.Pointer.FocusAsync();
            return session;
        }
        catch
        {
            display?.Dispose();
            demo.Dispose();
            xvfb.Dispose();
            throw;
        }
    }

    /// <summary>The first line <paramref name="match"/> accepts, waiting for it; fails the test, showing the output, if it does not come.</summary>
    public string WaitForLine(Func<string, bool> match, string what, TimeSpan timeout)
    {
        var line = _demo.WaitForLine(match, timeout);
        Assert.True(line is not null, $"{what}; output:\n{_demo.Output}\nerrors:\n{_demo.Errors}");
        return line;
    }

    public string WaitForLine(string line, TimeSpan timeout) => WaitForLine(printed => printed == line, $"the demo logs '{line}'", timeout);

    /// <inheritdoc cref="WindowCapture.CaptureUntilAsync(string, Func{Screenshot, bool}, string, TimeSpan)"/>
    public Task<Screenshot> CaptureUntilAsync(string name, Func<Screenshot, bool> shows, string what, TimeSpan timeout) =>
        _capture.CaptureUntilAsync(name, shows, what, timeout);

    /// <inheritdoc cref="X11Display.ClipboardOwner"/>
    public nuint ClipboardOwner() => _display.ClipboardOwner();

    public void Dispose()
    {
        _display.Dispose();
        _demo.Dispose();
        _xvfb.Dispose();
    }
}
