using System.Runtime.InteropServices;
using Engine.Core;

namespace Desktop;

/// <summary>Turns SIGTERM and SIGINT (Ctrl+C in the terminal) into a close request, answered like closing the window.</summary>
/// <remarks>
/// The first signal cancels the default termination and posts <see cref="Application.Quit()"/> to the main thread,
/// where the next frame runs it: focus loss and pause are reported, the saves they trigger are written, the loop
/// ends and the program exits with 0. Any later signal keeps its default termination, so a close that hangs can
/// still be ended from outside.
/// </remarks>
internal sealed class CloseOnSignals : IDisposable
{
    private static readonly PosixSignal[] Signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT];

    private readonly Application _application;
    private readonly SynchronizationContext _mainThread;
    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _signalsReceived;

    /// <summary>A handler that listens to nothing yet: <see cref="Listen"/> registers it.</summary>
    /// <param name="application">The application to quit.</param>
    /// <param name="mainThread">The engine's context, where the quit runs.</param>
    internal CloseOnSignals(Application application, SynchronizationContext mainThread)
    {
        ArgumentNullException.ThrowIfNull(application);
        ArgumentNullException.ThrowIfNull(mainThread);
        _application = application;
        _mainThread = mainThread;
    }

    /// <summary>Handles the signals from now until disposed.</summary>
    public static CloseOnSignals Listen(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var handler = new CloseOnSignals(engine.Application, engine.SynchronizationContext);
        foreach (var signal in Signals)
        {
            handler._registrations.Add(PosixSignalRegistration.Create(signal, handler.Handle));
        }

        return handler;
    }

    /// <summary>Runs on a thread of the runtime's, whenever one of the signals arrives.</summary>
    internal void Handle(PosixSignalContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (Interlocked.Increment(ref _signalsReceived) > 1)
        {
            return;
        }

        context.Cancel = true;
        _mainThread.Post(static application => ((Application)application!).Quit(), _application);
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }
}
