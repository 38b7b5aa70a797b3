namespace Engine.Core;

/// <summary>What a host chooses when it makes a <see cref="GameEngine"/>.</summary>
/// <param name="PersistentDataPath">The saved-data folder; null means <see cref="Application.DefaultDataPath()"/>.</param>
/// <param name="RealClock">Wall time; null means a <see cref="SteppedClock"/> that follows the frames (headless).</param>
/// <param name="Random">
/// The random draws; null means a <see cref="RandomSource"/> seeded differently on every run. Pass a seeded one to
/// repeat a run, or a scripted one to decide each roll.
/// </param>
public sealed record EngineOptions(string? PersistentDataPath = null, IRealClock? RealClock = null, IRandomSource? Random = null);
