using Engine.Injection;

namespace Debugging.DebugConsole;

/// <summary>The developer console's installer: this build binds no command, so no command, service or panel exists at run time.</summary>
public sealed class DebugConsoleMainInstaller : IInstaller
{
    public void InstallBindings(Bindings bindings)
    {
    }
}
