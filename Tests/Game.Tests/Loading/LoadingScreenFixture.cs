/*
 * Builds a loading screen from documents held in memory, so that tests can drive its controller
 * and read the result from the view and the bar. The constructor adds the documents first, then
 * loads the settings, instantiates the screen and hands both to the controller. Everything runs on
 * the one engine of the content harness, so time passes only as a test steps that engine.
 */
using Engine.Tweening;
using Game.Loading;
using Game.Loading.UI;
using Game.Tests.Harness;
using Runtime.Tests.Harness;

namespace Game.Tests.Loading;

/// <summary>A loading screen's view, its settings and its controller, made from documents.</summary>
/// <remarks>Fill animations take half a second along a straight curve: thirty frames at the test engine's step.</remarks>
public sealed class LoadingScreenFixture : IDisposable
{
    /// <summary>The screen's parts and their references, without the looks.</summary>
    public const string Template = """
        { "name": "LoadingScreen",
          "components": [ { "$type": "Game.Loading.UI.LoadingUI", "uiRoot": { "$ref": "canvas" }, "loadingBar": { "$ref": "bar" } } ],
          "children": [ { "name": "Canvas", "$id": "canvas", "components": [ { "$type": "Engine.UI.Canvas" } ],
            "children": [ { "name": "Bar", "$id": "bar",
              "components": [ { "$type": "Game.Loading.UI.LoadingScreenProgressBar", "filler": { "$ref": "filler" } } ],
              "children": [ { "name": "Filler", "$id": "filler", "components": [ { "$type": "Engine.UI.Image", "type": "Filled", "fillAmount": 0 } ] } ] } ] } ] }
        """;

    public LoadingScreenFixture(float animatedProgress = 0.75f)
    {
        // The curve's slope of 2 takes it from 0 to 1 in 0.5 s, so it stands at 0.5 after 0.25 s.
        // The animated progress is where the fake animation ends.
        Content.Add(
            "LoadingScreenSettings.asset.json",
            $$"""{ "$type": "LoadingScreenSettings", "animatedProgress": {{animatedProgress}}, "animationCurve": [[0, 0, 2, 2], [0.5, 1, 2, 2]] }""");
        Content.Add("LoadingScreen.template.json", Template);
        Settings = Content.Database.Load<LoadingScreenSettings>("LoadingScreenSettings");
        Tweens = new TweenRunner(Content.Test.Engine);
        var screen = Content.Database.Instantiate("LoadingScreen");
        View = screen.GetComponent<LoadingUI>()!;
        // The view needs its settings and tween runner before the controller starts to use it.
        View.Construct(Settings, Tweens);
        // Inactive objects are searched too, because the screen is hidden until a guard is taken
        // and its bar would otherwise not be found.
        Bar = screen.GetComponentInChildren<LoadingScreenProgressBar>(includeInactive: true)!;
        Controller = new LoadingUIController(View, Settings, Logger, Content.Test.Engine.Tasks, Content.Test.Engine.Log);
    }

    /// <summary>
    /// Made by its initializer, which runs before the constructor's body, so documents can be added
    /// there at once.
    /// </summary>
    public GameContent Content { get; } = new();

    public LoadingScreenSettings Settings { get; }

    public TweenRunner Tweens { get; }

    public LoadingUI View { get; }

    public LoadingUIController Controller { get; }

    public LoadingScreenProgressBar Bar { get; }

    public RecordingClientLogger Logger { get; } = new();

    public bool IsScreenShown => View.IsActive;

    public bool IsBarShown => Bar.IsShown;

    public float Fill => Bar.Progress;

    /// <summary>Starts <paramref name="start"/> on the frame loop's thread without waiting for it.</summary>
    public Task Start(Func<Task> start) => Content.Test.Engine.RunOnContext(start);

    /// <summary>
    /// Goes against the order of making: the controller uses the tweens, and both use the engine
    /// that the content owns.
    /// </summary>
    public void Dispose()
    {
        Controller.Dispose();
        Tweens.Dispose();
        Content.Dispose();
    }
}
