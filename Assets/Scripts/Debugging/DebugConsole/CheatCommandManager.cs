/*
 * Fills a panel with one button per registered command and sends the clicked one to the developer
 * console as a line of text. Show takes the commands from DebugCommandService and hands each
 * button Execute as its callback; a click comes back through it with the command's key and
 * argument count. Construct must have run before Show or Execute, since the private accessors
 * throw on a missing dependency.
 */
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Platform;
using Engine.Serialization;
using Engine.UI;

namespace Debugging.DebugConsole;

/// <summary>The cheat panel: a button per developer command and a field for the arguments, run through the console.</summary>
/// <remarks>The buttons live from <see cref="Show"/> until the panel is disabled. Arguments are typed upper-cased.</remarks>
public sealed class CheatCommandManager : Component
{
    /// <summary>
    /// Shared by Awake, which installs it, and OnDestroy, which compares against it to recognise
    /// the panel's own validator.
    /// </summary>
    private static readonly Func<char, char> UpperCase = char.ToUpperInvariant;

    [field: SerializeField]
    private Transform? content { get; set; }

    [field: SerializeField]
    private ObjectTemplate? buttonTemplate { get; set; }

    [field: SerializeField]
    private InputField? argsInputField { get; set; }

    [field: SerializeField]
    private bool shouldClearOnExecute { get; set; }

    private DebugCommandService? _debugCommandService;
    private DeveloperConsole? _console;
    private AssetDatabase? _database;

    [Inject]
    public void Construct(DebugCommandService debugCommandService, DeveloperConsole console, AssetDatabase database)
    {
        ArgumentNullException.ThrowIfNull(debugCommandService);
        ArgumentNullException.ThrowIfNull(console);
        ArgumentNullException.ThrowIfNull(database);
        _debugCommandService = debugCommandService;
        _console = console;
        _database = database;
    }

    /// <summary>
    /// Adds buttons without removing earlier ones; only OnDisable empties the content, so disable
    /// the panel before showing it again.
    /// </summary>
    public void Show()
    {
        GameObject.SetActive(true);
        var template = buttonTemplate ?? throw new InvalidOperationException($"{this} has no button template");
        foreach (var command in Service.Commands)
        {
            var button = Database.Instantiate(template, Content).GetComponent<CheatCommandButton>()
                ?? throw new InvalidOperationException($"{this}: the button template has no {nameof(CheatCommandButton)}");
            button.SetCommand(command.Key, Execute, command.ParameterCount);
        }
    }

    public void SetAutoClear(bool value) => shouldClearOnExecute = value;

    /// <summary>Runs <paramref name="command"/>, followed by the argument field's text when it takes arguments.</summary>
    public void Execute(string command, int parameterCount)
    {
        // A command without arguments runs by its key alone and leaves the typed text in place,
        // even with auto-clear on.
        if (parameterCount == 0)
        {
            Console.Run(command);
            return;
        }

        // The field's text is appended whole and not checked against parameterCount:
        // "Debug.TimeScale" with "2" typed runs "Debug.TimeScale 2".
        Console.Run(command + " " + Arguments.Text);
        if (shouldClearOnExecute)
        {
            Arguments.Text = string.Empty;
        }
    }

    protected override void Awake()
    {
        if (argsInputField is not null)
        {
            argsInputField.CharacterValidator = UpperCase;
        }
    }

    protected override void OnDisable()
    {
        // Tests the field itself because the Content accessor would throw when none is set.
        if (content is null)
        {
            return;
        }

        // Destroys all children of the content, not just buttons, so keep nothing lasting there.
        // Counting down keeps the remaining indices valid if a child leaves at once.
        for (var i = content.ChildCount - 1; i >= 0; i--)
        {
            content.GetChild(i).GameObject.Destroy();
        }
    }

    protected override void OnDestroy()
    {
        // A validator that someone else has since put on the field is left alone.
        if (argsInputField is not null && argsInputField.CharacterValidator == UpperCase)
        {
            argsInputField.CharacterValidator = null;
        }
    }

    private DebugCommandService Service => _debugCommandService ?? throw new InvalidOperationException($"{this} was not constructed");

    private DeveloperConsole Console => _console ?? throw new InvalidOperationException($"{this} was not constructed");

    private AssetDatabase Database => _database ?? throw new InvalidOperationException($"{this} was not constructed");

    private Transform Content => content ?? throw new InvalidOperationException($"{this} has no content");

    private InputField Arguments => argsInputField ?? throw new InvalidOperationException($"{this} has no argument field");
}
