using Engine.Core;

namespace Engine.Tests.Harness;

/// <summary>A headless engine with its own data folder and a captured log, stepped with a fixed delta.</summary>
public sealed class TestEngine : IDisposable
{
    public const float DefaultDelta = 1f / 60f;

    /// <param name="delta">Seconds per stepped frame.</param>
    /// <param name="random">The engine's random draws; null means a source seeded differently on every run.</param>
    public TestEngine(float delta = DefaultDelta, IRandomSource? random = null)
    {
        Delta = delta;
        DataPath = Path.Combine(Path.GetTempPath(), "duskvale-tests", Guid.NewGuid().ToString("N"));
        Engine = new GameEngine(new EngineOptions(DataPath, Random: random));
        Engine.Log.Handler = LogLines;
    }

    public GameEngine Engine { get; }

    public CapturingLogHandler LogLines { get; } = new();

    public string DataPath { get; }

    public float Delta { get; set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(Delta);
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds, failing with <paramref name="what"/> after the budget.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }

            Engine.Step(Delta);
        }

        Assert.True(condition(), $"{what}: not reached within {maxFrames} frames");
    }

    /// <summary>Runs <paramref name="start"/> on the engine's context and steps until its task ends.</summary>
    public T Run<T>(Func<Task<T>> start, int maxFrames = 600)
    {
        var task = Engine.RunOnContext(start);
        StepUntil(() => task.IsCompleted, maxFrames, "task completes");
        return task.GetAwaiter().GetResult();
    }

    public void Run(Func<Task> start, int maxFrames = 600) => Run(async () =>
    {
        await start();
        return 0;
    }, maxFrames);

    public void Dispose()
    {
        Engine.Dispose();
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
