using Duskvale.Events;

namespace Duskvale.GameplayObjects.Hints;

/// <summary>A hint paired with a game event, kept as scene data for the scene's own wiring.</summary>
public sealed class WorldHintStep
{
    public WorldHint? hint;
    public GameEvent? gameEvent;
}
