using Duskvale.Enemies;
using Duskvale.Player;
using Engine.Core;

namespace ProvingGroundScale;

/// <summary>The <see cref="HeadlessGame"/> on the <see cref="BusiestStage"/>, played to its largest wave.</summary>
/// <remarks>Its random draws are seeded, so every run plays the same.</remarks>
public sealed class HeadlessBusiestStage : IDisposable
{
    /// <summary>The frames from <see cref="AtLargestWave"/> on while the wave stays at its largest.</summary>
    public const int LargestWaveFrames = BusiestStage.LargestWaveSeconds * FramesPerSecond;

    private const int FramesPerSecond = 60;
    private const int RandomSeed = 27;

    private readonly HeadlessGame _game = new(RandomSeed, location: BusiestStage.Location, sceneName: BusiestStage.SceneName, stage: BusiestStage.Stage);

    private HeadlessBusiestStage()
    {
        Player = _game.Container.Resolve<PlayerLocator>().Player ?? throw new InvalidOperationException($"the scene '{BusiestStage.SceneName}' has no player");
        BusiestStage.MakeInvincible(Player);
    }

    public PlayerComponent Player { get; }

    public GameEngine Engine => _game.Engine;

    /// <summary>The errors and exceptions the game has logged so far.</summary>
    public IReadOnlyList<string> Errors => _game.Errors;

    /// <summary>Everything the game has logged so far, one line each.</summary>
    public string Log => _game.Log;

    /// <summary>The enemies alive now; it allocates, so count between measured frames.</summary>
    public int EnemiesAlive => Engine.Scenes.FindObjectsOfType<EnemyComponent>().Count(static e => !e.Health.IsDead);

    /// <summary>Starts the game on the stage and plays it to the start of its largest wave.</summary>
    public static HeadlessBusiestStage AtLargestWave()
    {
        var stage = new HeadlessBusiestStage();
        BusiestStage.StandAtFirstLamp(stage.Engine, stage.Player);
        stage.Frames(BusiestStage.FirstLampSeconds * FramesPerSecond);
        BusiestStage.StandAtSecondLamp(stage.Engine, stage.Player);
        stage.Frames(BusiestStage.SecondLampSeconds * FramesPerSecond);
        return stage;
    }

    /// <summary>Runs one 60 Hz frame.</summary>
    public void Frame() => _game.Frame();

    /// <summary>Runs <paramref name="count"/> 60 Hz frames.</summary>
    public void Frames(int count) => _game.Frames(count);

    /// <summary>Runs <paramref name="count"/> 60 Hz frames; returns the bytes the main thread allocated in them.</summary>
    public long AllocatedOver(int count) => _game.AllocatedOver(count);

    public void Dispose() => _game.Dispose();
}
