/*
 * Picks which of the engine's time readings Now returns for a delay.
 */
namespace Engine.Tasks;

public sealed partial class FrameTasks
{
    private enum Clock
    {
        Scaled,
        Unscaled,
        Real,
    }
}
