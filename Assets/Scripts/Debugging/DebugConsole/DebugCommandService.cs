/*
 * Holds the developer commands and keeps the console's registrations in step with its own
 * lifetime. Initialize registers each command under its key, with the command object as the target
 * of the named method; Dispose removes the same keys. The cheat panel reads Commands to build its
 * buttons.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Platform;

namespace Debugging.DebugConsole;

/// <summary>Registers every bound developer command with the console when its container is built, and removes them with it.</summary>
public sealed class DebugCommandService : IInitializable, IDisposable
{
    private readonly List<IDebugCommand> _commands;
    private readonly DeveloperConsole _console;
    private readonly EngineLog _log;

    public DebugCommandService(IEnumerable<IDebugCommand> commands, DeveloperConsole console, EngineLog log)
    {
        // Copied once, so Initialize and Dispose walk the same commands.
        _commands = [.. commands];
        _console = console;
        _log = log;
        _log.Log($"Debug commands count : {_commands.Count}");
    }

    public IReadOnlyList<IDebugCommand> Commands => _commands;

    public void Initialize()
    {
        _log.Log("Install debug commands");
        foreach (var command in _commands)
        {
            _console.Register(command.Key, command.Description, command.MethodName, command);
        }
    }

    public void Dispose()
    {
        foreach (var command in _commands)
        {
            _console.Remove(command.Key);
        }
    }
}
