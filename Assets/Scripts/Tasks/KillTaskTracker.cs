namespace Duskvale.Tasks;

/// <summary>A task done at the kill that reaches the count exactly; later kills pass it by.</summary>
public sealed class KillTaskTracker : TaskTracker
{
    public int enemiesToKill = 1;

    private int _enemiesKilled;

    /// <summary>One enemy killed; wired in the scene, for example to an enemy death event's listener.</summary>
    public void OnEnemyDied()
    {
        _enemiesKilled++;
        if (_enemiesKilled == enemiesToKill)
        {
            CompleteTask();
        }
    }
}
