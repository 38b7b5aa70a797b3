using System.Text;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Platform;

/// <summary>Draws the developer console while it is open: a panel over the top of the screen listing its commands.</summary>
/// <remarks>
/// Built with the interface toolkit when the console opens, on a screen-space canvas at <see cref="SortingOrder"/>
/// in the scene kept across loads, and taken away when it closes; the list is read afresh at each opening. Opened
/// while no scene is loaded, it is not drawn until its next opening.
/// </remarks>
public sealed class DeveloperConsoleOverlay : IDisposable
{
    /// <summary>Over the game and over a simulated ad.</summary>
    public const int SortingOrder = 31000;

    private static readonly Color PanelColor = new(0.02f, 0.03f, 0.05f, 0.9f);
    private static readonly Color Ink = new(0.75f, 1f, 0.75f);

    private readonly GameEngine _engine;
    private readonly DeveloperConsole _console;
    private GameObject? _panel;

    public DeveloperConsoleOverlay(GameEngine engine, DeveloperConsole console)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(console);
        _engine = engine;
        _console = console;
        console.OpenChanged += OnOpenChanged;
    }

    /// <summary>The text listing the commands while the console is open, or null.</summary>
    public Text? CommandList { get; private set; }

    public void Dispose()
    {
        _console.OpenChanged -= OnOpenChanged;
        Remove();
    }

    /// <summary>One line per command, by key: the key, its parameters and what it does.</summary>
    public static string DescribeCommands(IEnumerable<DeveloperCommand> commands)
    {
        ArgumentNullException.ThrowIfNull(commands);
        var text = new StringBuilder("Developer console");
        foreach (var command in commands.OrderBy(static c => c.Key, StringComparer.OrdinalIgnoreCase))
        {
            text.Append('\n').Append(command.Key);
            foreach (var parameter in command.ParameterNames)
            {
                text.Append(" <").Append(parameter).Append('>');
            }

            if (command.Description.Length > 0)
            {
                text.Append(" – ").Append(command.Description);
            }
        }

        return text.ToString();
    }

    private void OnOpenChanged(bool open)
    {
        Remove();
        // With no scene loaded there is none to hold the panel: the console opens undrawn.
        if (open && _engine.Scenes.LoadedScenes.Count > 0)
        {
            Build();
        }
    }

    private void Build()
    {
        _panel = _engine.CreateObject("Developer console");
        _engine.Scenes.KeepAcrossLoads(_panel);
        var canvas = UiElements.AddScreenCanvas(_panel, SortingOrder);
        var area = UiElements.Stretch(canvas, "Panel", new Padding(20f, 20f, 20f, 560f));
        UiElements.AddPanel(area, PanelColor);
        var inner = UiElements.Stretch(area, "Lines", new Padding(24f, 24f, 20f, 20f));
        CommandList = UiElements.AddLabel(inner, "Text", DescribeCommands(_console.Commands), 30f, Ink, TextAnchor.UpperLeft);
    }

    private void Remove()
    {
        if (_panel is { IsDestroyed: false })
        {
            _panel.Destroy();
        }

        _panel = null;
        CommandList = null;
    }
}
