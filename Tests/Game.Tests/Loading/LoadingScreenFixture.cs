using Engine.Tweening;
using Game.Loading;
using Game.Loading.UI;
using Game.Tests.Harness;
using Runtime.Tests.Harness;

namespace Game.Tests.Loading;

/// <summary>The loading screen's view built as content builds it, its settings from a document, and its controller.</summary>
/// <remarks>Fill animations take half a second along a straight curve: thirty frames at the test engine's step.</remarks>
public sealed class LoadingScreenFixture : IDisposable
{
    public LoadingScreenFixture(float animatedProgress = 0.75f)
    {
        Content.Add(
            "LoadingScreenSettings.asset.json",
            $$"""{ "$type": "LoadingScreenSettings", "animatedProgress": {{animatedProgress}}, "animationCurve": [[0, 0, 2, 2], [0.5, 1, 2, 2]] }""");
        Settings = Content.Database.Load<LoadingScreenSettings>("LoadingScreenSettings");
        Tweens = new TweenRunner(Content.Test.Engine);
        var screen = Content.Test.Engine.CreateObject("LoadingScreen");
        screen.SetActive(false);
        screen.AddComponent<LoadingScreenLayout>();
        View = screen.AddComponent<LoadingUI>();
        View.Construct(Settings, Tweens);
        screen.SetActive(true);
        Controller = new LoadingUIController(View, Settings, Logger, Content.Test.Engine.Tasks, Content.Test.Engine.Log);
    }

    public GameContent Content { get; } = new();

    public LoadingScreenSettings Settings { get; }

    public TweenRunner Tweens { get; }

    public LoadingUI View { get; }

    public LoadingUIController Controller { get; }

    public RecordingClientLogger Logger { get; } = new();

    public bool IsScreenShown => View.IsActive;

    public bool IsBarShown => View.loadingBar!.IsShown;

    public float Fill => View.loadingBar!.Progress;

    /// <summary>Starts <paramref name="start"/> on the frame loop's thread without waiting for it.</summary>
    public Task Start(Func<Task> start) => Content.Test.Engine.RunOnContext(start);

    public void Dispose()
    {
        Controller.Dispose();
        Tweens.Dispose();
        Content.Dispose();
    }
}
