/*
 * Runs typed command lines through a console bound to a small target object, and checks the
 * target's state, the returned success flag and the log. The constructor registers one command
 * that every test starts with. The key test instead drives a headless keyboard, where a change
 * reaches the console only through Poll and then Tick.
 */
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Tests.Harness;

namespace Engine.Tests.Platform;

public sealed class DeveloperConsoleTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly HeadlessInputBackend _keyboard = new();
    private readonly InputSystem _input;
    private readonly DeveloperConsole _console;
    private readonly TimeScaleCommand _command = new();

    public DeveloperConsoleTests()
    {
        _input = new InputSystem(_keyboard);
        _console = new DeveloperConsole(_test.Engine.Log, _input);
        _console.Register("Debug.TimeScale", "set the time scale", nameof(TimeScaleCommand.SetTimeScale), _command);
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_registered_command_runs_its_method_with_converted_arguments_until_removed()
    {
        // The lower-case line finds "Debug.TimeScale", so keys match without regard to case.
        Assert.True(_console.Run("debug.timescale 0.25"));
        Assert.Equal(0.25f, _command.Scale);

        Assert.True(_console.Remove("Debug.TimeScale"));
        Assert.False(_console.Run("Debug.TimeScale 1"));
        // A single log line also shows that the successful run and the removal logged nothing.
        Assert.Equal((LogType.Warning, "console: no command 'Debug.TimeScale'"), Assert.Single(_test.LogLines.Lines));
    }

    [Theory]
    [InlineData("Debug.TimeScale", "console: 'Debug.TimeScale' takes no 0 arguments (SetTimeScale on TimeScaleCommand)")]
    [InlineData("Debug.TimeScale fast", "console: 'Debug.TimeScale': 'fast' is not a Single for scale")]
    public void Arguments_that_do_not_fit_are_refused_with_the_reason(string line, string expected)
    {
        Assert.False(_console.Run(line));

        Assert.Equal(expected, Assert.Single(_test.LogLines.Lines).Message);
    }

    [Fact]
    public void The_backquote_key_toggles_the_console_once_per_press()
    {
        _keyboard.SetKey(Key.Backquote, down: true);
        _input.Poll();
        _console.Tick();
        // The key is still down at this second poll, so it is no new press and the second Tick
        // must not close the console again.
        _input.Poll();
        _console.Tick();
        Assert.True(_console.IsOpen);

        _keyboard.SetKey(Key.Backquote, down: false);
        // The release needs its own poll; without it the input system would see the key down
        // throughout and no second press.
        _input.Poll();
        _keyboard.SetKey(Key.Backquote, down: true);
        _input.Poll();
        _console.Tick();
        Assert.False(_console.IsOpen);
    }

    public sealed class TimeScaleCommand
    {
        public float Scale { get; private set; } = 1f;

        public void SetTimeScale(float scale) => Scale = scale;
    }
}
