namespace Debugging.DebugConsole;

/// <summary>A developer command: its console key, what it does, the method the console calls on it, and how many arguments it takes.</summary>
public interface IDebugCommand
{
    string Key { get; }

    string Description { get; }

    string MethodName { get; }

    int ParameterCount { get; }
}
