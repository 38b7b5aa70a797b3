using System.Text;
using Engine.Core;
using Engine.Rendering;
using Engine.Serialization;
using Engine.UI;

namespace Debugging.DebugConsole;

/// <summary>One button of the cheat panel: labelled with its command and a placeholder per argument, coloured by the argument count.</summary>
public sealed class CheatCommandButton : Component
{
    [field: SerializeField]
    private Text? text { get; set; }

    [field: SerializeField]
    private Image? background { get; set; }

    /// <summary>The colour of a button whose command takes as many arguments as the index.</summary>
    [field: SerializeField]
    private Color[] colorsByParameterCount { get; set; } = [];

    private string _command = string.Empty;
    private Action<string, int>? _executeCommand;
    private int _parameterCount;

    public void SetCommand(string command, Action<string, int> executeCommand, int parameterCount)
    {
        ArgumentNullException.ThrowIfNull(command);
        ArgumentNullException.ThrowIfNull(executeCommand);
        _command = command;
        _executeCommand = executeCommand;
        _parameterCount = parameterCount;
        Background.Color = colorsByParameterCount[parameterCount];
        Label.Value = LabelFor(command, parameterCount);
    }

    /// <summary>Runs the command through the panel; bound to the button's click.</summary>
    public void Execute() => _executeCommand?.Invoke(_command, _parameterCount);

    private Text Label => text ?? throw new InvalidOperationException($"{this} has no label");

    private Image Background => background ?? throw new InvalidOperationException($"{this} has no background");

    private static string LabelFor(string command, int parameterCount)
    {
        var label = new StringBuilder(command);
        for (var i = 0; i < parameterCount; i++)
        {
            label.Append(" {").Append(i).Append('}');
        }

        return label.ToString();
    }
}
