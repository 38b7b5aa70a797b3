namespace Duskvale.GameplayObjects.EnemySpawner;

/// <summary>A wave's window on its spawner's clock, in seconds, both ends included.</summary>
public readonly record struct WaveWindow(float Early, float Late);
