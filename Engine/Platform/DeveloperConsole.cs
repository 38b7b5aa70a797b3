using System.Globalization;
using System.Reflection;
using Engine.Core;
using Engine.Input;

namespace Engine.Platform;

/// <summary>The developer console host: commands registered by key run a method of their target with the typed arguments.</summary>
/// <remarks>
/// A command line is the key and then its arguments, separated by spaces; each argument is converted to the
/// method's parameter type with the invariant culture. Keys ignore case. The backquote key opens and closes the
/// console, checked every frame after the components' updates; drawing it is the interface's business. Main thread only.
/// </remarks>
public sealed class DeveloperConsole(EngineLog log, InputSystem input) : ITickable
{
    private readonly Dictionary<string, DeveloperCommand> _commands = new(StringComparer.OrdinalIgnoreCase);

    public bool IsOpen { get; private set; }

    public IReadOnlyCollection<DeveloperCommand> Commands => _commands.Values;

    /// <summary>Raised with true when the console opens and false when it closes.</summary>
    public event Action<bool>? OpenChanged;

    /// <summary>Registers <paramref name="key"/> to call <paramref name="methodName"/> on <paramref name="target"/>, replacing a command of the same key.</summary>
    public void Register(string key, string description, string methodName, object target, IReadOnlyList<string>? parameterNames = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        ArgumentNullException.ThrowIfNull(target);
        if (key.Any(char.IsWhiteSpace))
        {
            throw new ArgumentException($"console command key '{key}' must not contain spaces", nameof(key));
        }

        _commands[key] = new DeveloperCommand(key, description, methodName, target, parameterNames ?? []);
    }

    /// <summary>Removes the command of <paramref name="key"/>; false if there was none.</summary>
    public bool Remove(string key) => _commands.Remove(key);

    /// <summary>Runs a command line; false, with the reason logged, when it names no command or its arguments do not fit.</summary>
    public bool Run(string commandLine)
    {
        var words = (commandLine ?? string.Empty).Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (words.Length == 0)
        {
            return false;
        }

        if (!_commands.TryGetValue(words[0], out var command))
        {
            log.LogWarning($"console: no command '{words[0]}'");
            return false;
        }

        var arguments = words[1..];
        var method = command.Target.GetType()
            .GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .FirstOrDefault(m => m.Name == command.MethodName && m.GetParameters().Length == arguments.Length);
        if (method is null)
        {
            log.LogWarning($"console: '{command.Key}' takes no {arguments.Length} arguments ({command.MethodName} on {command.Target.GetType().Name})");
            return false;
        }

        if (!TryConvert(method.GetParameters(), arguments, out var values, out var problem))
        {
            log.LogWarning($"console: '{command.Key}': {problem}");
            return false;
        }

        try
        {
            method.Invoke(command.Target, values);
        }
        catch (TargetInvocationException exception) when (exception.InnerException is not null)
        {
            log.LogException(exception.InnerException, command.Target);
            return false;
        }

        return true;
    }

    public void Toggle() => SetOpen(!IsOpen);

    public void SetOpen(bool open)
    {
        if (IsOpen == open)
        {
            return;
        }

        IsOpen = open;
        OpenChanged?.Invoke(open);
    }

    public void Tick()
    {
        if (input.GetKeyDown(Key.Backquote))
        {
            Toggle();
        }
    }

    private static bool TryConvert(ParameterInfo[] parameters, string[] arguments, out object?[] values, out string problem)
    {
        values = new object?[arguments.Length];
        for (var i = 0; i < arguments.Length; i++)
        {
            var type = parameters[i].ParameterType;
            try
            {
                values[i] = type.IsEnum ? Enum.Parse(type, arguments[i], ignoreCase: true) : Convert.ChangeType(arguments[i], type, CultureInfo.InvariantCulture);
            }
            catch (Exception exception) when (exception is FormatException or InvalidCastException or OverflowException or ArgumentException)
            {
                problem = $"'{arguments[i]}' is not a {type.Name} for {parameters[i].Name}";
                return false;
            }
        }

        problem = string.Empty;
        return true;
    }
}
