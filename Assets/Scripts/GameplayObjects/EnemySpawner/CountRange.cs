namespace Duskvale.GameplayObjects.EnemySpawner;

/// <summary>How many enemies of a kind a wave makes: <see cref="x"/> at the start of its window, <see cref="y"/> at its end.</summary>
public struct CountRange
{
    public int x;

    public int y;
}
