using Engine.Core;

namespace Duskvale.GameplayObjects.Hints;

/// <summary>Starts the first of its scenarios that the player has not passed, at most one, when its object starts.</summary>
public sealed class HintScenarioRunner : Component
{
    public bool runOnStart;

    /// <summary>In priority order.</summary>
    public HintScenario[] scenarios = [];

    protected override void Start()
    {
        if (!runOnStart)
        {
            return;
        }

        foreach (var scenario in scenarios)
        {
            if (scenario.StartScenario())
            {
                return;
            }
        }
    }
}
