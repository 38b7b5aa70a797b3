namespace Engine.Core;

/// <summary>What a host chooses when it makes a <see cref="GameEngine"/>.</summary>
/// <param name="PersistentDataPath">The saved-data folder; null means <see cref="Application.DefaultDataPath()"/>.</param>
/// <param name="RealClock">Wall time; null means a <see cref="SteppedClock"/> that follows the frames (headless).</param>
public sealed record EngineOptions(string? PersistentDataPath = null, IRealClock? RealClock = null);
