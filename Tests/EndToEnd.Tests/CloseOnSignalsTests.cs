/*
 * Hands signal contexts straight to CloseOnSignals, without sending real signals, and watches how
 * the engine's application reacts. The constructor routes the application's events through Record,
 * which notes the thread's context with each one, so a single list shows both order and thread.
 * Step then runs the frame in which the quit is expected.
 */
using System.Runtime.InteropServices;
using Desktop;
using Engine.Core;

namespace EndToEnd.Tests;

public sealed class CloseOnSignalsTests : IDisposable
{
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-signals", Guid.NewGuid().ToString("N"));
    private readonly GameEngine _engine;
    private readonly CloseOnSignals _signals;
    private readonly List<string> _events = [];

    public CloseOnSignalsTests()
    {
        _engine = new GameEngine(new EngineOptions(_dataPath));
        _signals = new CloseOnSignals(_engine.Application, _engine.SynchronizationContext);
        var application = _engine.Application;
        application.FocusChanged += focused => Record($"focus {focused}");
        application.PauseChanged += paused => Record($"pause {paused}");
        application.Quitting += () => Record("quitting");
    }

    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    public async Task A_signal_is_kept_from_ending_the_process_and_quits_in_the_next_frame_on_the_main_thread(PosixSignal signal)
    {
        var context = new PosixSignalContext(signal);

        // A pool thread has no engine context, so an event raised directly from Handle would be
        // recorded as "elsewhere".
        await Task.Run(() => _signals.Handle(context));

        Assert.True(context.Cancel);
        Assert.Empty(_events);
        _engine.Step(1f / 60f);
        Assert.Equal(["focus False on the main thread", "pause True on the main thread", "quitting on the main thread"], _events);
    }

    [Fact]
    public void A_second_signal_while_closing_keeps_its_default_termination()
    {
        _signals.Handle(new PosixSignalContext(PosixSignal.SIGTERM));
        var second = new PosixSignalContext(PosixSignal.SIGINT);

        // No frame runs between the two calls, so the first close is still pending. Leaving Cancel
        // false lets the second signal end a process that is stuck.
        _signals.Handle(second);

        Assert.False(second.Cancel);
    }

    public void Dispose()
    {
        // The folder goes last, once the engine that was given it is disposed.
        _signals.Dispose();
        _engine.Dispose();
        Directory.Delete(_dataPath, recursive: true);
    }

    private void Record(string what) =>
        _events.Add(SynchronizationContext.Current == _engine.SynchronizationContext ? $"{what} on the main thread" : $"{what} elsewhere");
}
