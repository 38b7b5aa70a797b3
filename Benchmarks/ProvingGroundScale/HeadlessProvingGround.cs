using Engine.Core;

namespace ProvingGroundScale;

/// <summary>
/// The <see cref="HeadlessGame"/> on the proving ground with a <see cref="ScaledArea"/> of shipped templates or a
/// <see cref="FightArea"/> added to the proving ground's scene.
/// </summary>
/// <remarks>Its random draws are seeded, so every run plays the same: where each pickup lands, and so when a pool meets a new peak.</remarks>
public sealed class HeadlessProvingGround : IDisposable
{
    private const int RandomSeed = 22;

    /// <summary>Frames the making of an added area may take: its templates load through the content loader.</summary>
    private const int BuildFrameBudget = 600;

    private readonly HeadlessGame _game = new(RandomSeed);
    private readonly ScaledArea? _area;

    /// <param name="layout">What the added area holds.</param>
    public HeadlessProvingGround(ScaledAreaLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        _area = Engine.RunOnContext(() => ScaledArea.Build(_game.Container, _game.Scene, layout));
    }

    /// <summary>The proving ground as it ships, nothing added yet.</summary>
    public HeadlessProvingGround()
    {
    }

    public GameEngine Engine => _game.Engine;

    /// <summary>The scaled area added to the proving ground.</summary>
    public ScaledArea Area => _area ?? throw new InvalidOperationException("no scaled area was added to this proving ground");

    /// <summary>The errors and exceptions the game has logged so far.</summary>
    public IReadOnlyList<string> Errors => _game.Errors;

    /// <summary>Everything the game has logged so far, one line each.</summary>
    public string Log => _game.Log;

    /// <summary>Adds a fight to the proving ground, stepping frames while its enemies are made.</summary>
    public FightArea AddFight(FightAreaLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var building = Engine.RunOnContext(() => FightArea.BuildAsync(_game.Container, _game.Scene, layout, CancellationToken.None));
        _game.StepUntil(() => building.IsCompleted, BuildFrameBudget, "the fight is made");
        return building.GetAwaiter().GetResult();
    }

    /// <summary>Runs one 60 Hz frame.</summary>
    public void Frame() => _game.Frame();

    /// <summary>Runs <paramref name="count"/> 60 Hz frames.</summary>
    public void Frames(int count) => _game.Frames(count);

    /// <summary>Runs <paramref name="count"/> 60 Hz frames; returns the bytes the main thread allocated in them.</summary>
    public long AllocatedOver(int count) => _game.AllocatedOver(count);

    public void Dispose() => _game.Dispose();
}
