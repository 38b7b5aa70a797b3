namespace Engine.Platform;

/// <summary>A console command: its key, what it does, and the method it calls on its target.</summary>
public sealed record DeveloperCommand(string Key, string Description, string MethodName, object Target, IReadOnlyList<string> ParameterNames);
