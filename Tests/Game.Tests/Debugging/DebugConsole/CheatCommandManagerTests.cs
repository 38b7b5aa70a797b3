/*
 * Drives the cheat panel through two small templates, a real input system on a headless backend,
 * and a command service holding one recording command and the time-scale command. The constructor
 * registers the commands and wires the inactive panel; each test then calls Show, which fills the
 * content object with buttons. Clicks go straight to the button component, while typed text passes
 * through the input system and needs a frame.
 */
using Debugging.DebugConsole;
using Debugging.DebugConsole.Commands.Debug;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Harness;

namespace Game.Tests.Debugging.DebugConsole;

public sealed class CheatCommandManagerTests : IDisposable
{
    /// <summary>
    /// The click event is wired by id, component type name and method name, so renaming
    /// CheatCommandButton or its Execute breaks the click without a compile error. The two colours
    /// are picked by argument count: green for none, blue for one.
    /// </summary>
    private const string ButtonTemplate = """
        { "name": "CheatButton", "$id": "button",
          "components": [
            { "$type": "Engine.UI.Image", "$id": "back" },
            { "$type": "Debugging.DebugConsole.CheatCommandButton", "text": { "$ref": "label" }, "background": { "$ref": "back" },
              "colorsByParameterCount": [ "#00ff00", "#0000ff" ] },
            { "$type": "Engine.UI.Button",
              "onClick": [ { "target": "button", "component": "Debugging.DebugConsole.CheatCommandButton", "method": "Execute" } ] } ],
          "children": [ { "name": "Label", "components": [ { "$type": "Engine.UI.Text", "$id": "label" } ] } ] }
        """;

    /// <summary>
    /// The panel starts inactive, which lets the constructor hand over its services before Show
    /// activates it. Content must stay the first child, because the tests reach it by index.
    /// </summary>
    private const string PanelTemplate = """
        { "name": "CheatPanel", "active": false,
          "components": [ { "$type": "Debugging.DebugConsole.CheatCommandManager", "content": { "$ref": "content" },
            "buttonTemplate": "CheatButton", "argsInputField": { "$ref": "args" } } ],
          "children": [
            { "name": "Content", "$id": "content" },
            { "name": "Args", "components": [ { "$type": "Engine.UI.InputField", "$id": "args", "textComponent": { "$ref": "argsText" } } ],
              "children": [ { "name": "Text", "components": [ { "$type": "Engine.UI.Text", "$id": "argsText" } ] } ] } ] }
        """;

    /// <summary>
    /// The file name without its ".template.json" ending is the name templates are found by: the
    /// panel's buttonTemplate and the Instantiate call both rely on it.
    /// </summary>
    private readonly GameContent _content = new GameContent()
        .Add("CheatButton.template.json", ButtonTemplate)
        .Add("CheatPanel.template.json", PanelTemplate);

    private readonly HeadlessInputBackend _devices = new();
    private readonly RecordingCommand _ping = new();
    private readonly CheatCommandManager _panel;
    private readonly InputField _args;

    public CheatCommandManagerTests()
    {
        var input = new InputSystem(_devices);
        // The input system runs at the start of a frame, so typed text reaches the field only when
        // the engine steps.
        Engine.Loop.AddFrameStartSystem(input);
        var console = new DeveloperConsole(Engine.Log, input);
        var service = new DebugCommandService([_ping, new TimeScaleCommand(Engine.Time)], console, Engine.Log);
        service.Initialize();
        var root = _content.Database.Instantiate("CheatPanel");
        _panel = root.GetComponent<CheatCommandManager>()!;
        _panel.Construct(service, console, _content.Database);
        // The panel is still inactive here, so a search that skipped inactive objects would not
        // find the field.
        _args = root.GetComponentInChildren<InputField>(includeInactive: true)!;
        _args.Construct(input);
    }

    private GameEngine Engine => _content.Test.Engine;

    private Transform Content => _panel.Transform.GetChild(0);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Show_activates_the_panel_with_a_button_per_command_labelled_and_coloured_by_its_argument_count()
    {
        _panel.Show();

        Assert.True(_panel.GameObject.ActiveSelf);
        Assert.Equal(["Test.Ping", "Debug.TimeScale {0}"], Buttons().Select(b => b.GetComponentInChildren<Text>()!.Value));
        Assert.Equal([new Color(0f, 1f, 0f), new Color(0f, 0f, 1f)], Buttons().Select(b => b.GetComponent<Image>()!.Color));
    }

    [Fact]
    public void A_click_runs_the_command_with_the_typed_arguments_and_auto_clear_empties_the_field_only_after_arguments()
    {
        _panel.Show();
        _panel.SetAutoClear(true);
        _args.Text = "0.5";

        // The ping command takes no arguments, so it runs despite the typed 0.5 and, even with
        // auto-clear on, leaves the text for the next command.
        Click(Buttons()[0]);
        Assert.Equal(1, _ping.Runs);
        Assert.Equal("0.5", _args.Text);

        Click(Buttons()[1]);
        Assert.Equal(0.5f, Engine.Time.TimeScale);
        Assert.Equal(string.Empty, _args.Text);
    }

    [Fact]
    public void Without_auto_clear_the_arguments_stay_for_the_next_command()
    {
        _panel.Show();
        _args.Text = "0";

        // Calls the panel directly with a key and an argument count, with no button in between;
        // the argument itself still comes from the field.
        _panel.Execute("Debug.TimeScale", 1);

        Assert.Equal(0f, Engine.Time.TimeScale);
        Assert.Equal("0", _args.Text);
    }

    [Fact]
    public void Letters_typed_in_the_argument_field_show_upper_cased_until_the_panel_is_destroyed()
    {
        _panel.Show();
        // The click puts the field into editing, so that the letters typed next go to it.
        _args.OnPointerClick(new PointerEventData());
        Type("debug");
        Assert.Equal("DEBUG", _args.TextComponent!.Value);

        Engine.DestroyImmediate(_panel.GameObject);
        // The field object can still be read after its destruction, which shows that the panel
        // took its validator off again.
        Assert.Null(_args.CharacterValidator);
    }

    [Fact]
    public void Disabling_the_panel_destroys_its_buttons_and_showing_it_again_makes_them_anew()
    {
        _panel.Show();
        var first = Buttons()[0];

        _panel.GameObject.SetActive(false);
        // The buttons are gone from the content only once a frame has run, so the count is read
        // after a step.
        _content.Test.Step();
        Assert.Equal(0, Content.ChildCount);

        _panel.Show();
        Assert.Equal(2, Buttons().Count);
        Assert.True(first.IsDestroyed);
    }

    /// <summary>
    /// Reads the children afresh on each call, in command order, so a list taken before the panel
    /// was hidden does not follow later changes.
    /// </summary>
    private List<GameObject> Buttons() => [.. Content.Children.Select(c => c.GameObject)];

    private void Type(string text)
    {
        _devices.Type(text);
        _content.Test.Step();
    }

    /// <summary>
    /// Calls the handler directly, so neither the layout nor the pointer position matters.
    /// </summary>
    private static void Click(GameObject button) => button.GetComponent<Button>()!.OnPointerClick(new PointerEventData());

    private sealed class RecordingCommand : IDebugCommand
    {
        public string Key => "Test.Ping";

        public string Description => "counts its runs";

        /// <summary>
        /// Taking the name from the method keeps the two in step when Ping is renamed.
        /// </summary>
        public string MethodName => nameof(Ping);

        public int ParameterCount => 0;

        public int Runs { get; private set; }

        public void Ping() => Runs++;
    }
}
