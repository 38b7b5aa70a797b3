/*
 * Checks that opening the developer console shows its commands in a panel and that closing it
 * removes the panel. The constructor builds the console on the fixture's log and input, then the
 * overlay on the engine and that console, and the tests only register commands and switch the
 * console open or closed. Dispose takes the overlay down first, while the engine it was built on
 * still exists.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Tests.UI;

namespace Engine.Tests.Platform;

public sealed class DeveloperConsoleOverlayTests : IDisposable
{
    private static readonly Vector2 TopOfScreen = new(960f, 900f);
    private readonly UiFixture _ui = new();
    private readonly DeveloperConsole _console;
    private readonly DeveloperConsoleOverlay _overlay;

    public DeveloperConsoleOverlayTests()
    {
        _console = new DeveloperConsole(_ui.Engine.Log, _ui.Input);
        _overlay = new DeveloperConsoleOverlay(_ui.Engine, _console);
    }

    public void Dispose()
    {
        _overlay.Dispose();
        _ui.Dispose();
    }

    [Fact]
    public void Opening_lists_the_commands_by_key_over_the_top_of_the_screen_and_closing_takes_the_panel_away()
    {
        var target = new Commands();
        // "time.scale" is registered before "god", so the expected text, with "god" first, can
        // only come from sorting by key.
        _console.Register("time.scale", "set the time scale", nameof(Commands.SetScale), target, ["scale"]);
        _console.Register("god", "never take damage", nameof(Commands.God), target);

        _console.SetOpen(true);
        _ui.Test.Step();
        Assert.Equal("Developer console\ngod – never take damage\ntime.scale <scale> – set the time scale", _overlay.CommandList!.Value);
        Assert.Equal(["Panel"], _ui.HitNames(TopOfScreen));

        _console.SetOpen(false);
        _ui.Test.Step();
        Assert.Null(_overlay.CommandList);
        Assert.Empty(_ui.HitNames(TopOfScreen));
    }

    [Fact]
    public void Each_opening_reads_the_commands_afresh()
    {
        _console.SetOpen(true);
        Assert.Equal("Developer console", _overlay.CommandList!.Value);
        _console.SetOpen(false);

        // An empty description drops the dash too, which leaves the line as plain "god".
        _console.Register("god", string.Empty, nameof(Commands.God), new Commands());
        _console.SetOpen(true);
        Assert.Equal("Developer console\ngod", _overlay.CommandList!.Value);
    }

    private sealed class Commands
    {
        public void SetScale(float scale) => _ = scale;

        public void God()
        {
        }
    }
}
