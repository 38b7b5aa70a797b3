using Duskvale.Core;
using Engine.Injection;

namespace Game.Tests.Harness;

/// <summary>The signal bus with the game's seven signals, as the gameplay installer declares them.</summary>
public static class GameSignals
{
    public static void Install(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.InstallSignalBus();
        Declare(bindings);
    }

    /// <summary>Declares the seven signals on a bus installed elsewhere.</summary>
    public static void Declare(Bindings bindings) => GameplayInstaller.DeclareSignals(bindings);
}
