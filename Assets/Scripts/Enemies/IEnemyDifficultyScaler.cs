namespace Duskvale.Enemies;

/// <summary>Turns a difficulty modifier into an enemy's health, damage and speed.</summary>
/// <remarks>Every enemy template carries exactly one on its root, so whoever creates an enemy can scale it.</remarks>
public interface IEnemyDifficultyScaler
{
    /// <summary>Scales the enemy for <paramref name="scale"/>; health is refilled to the new maximum.</summary>
    void SetScale(float scale);
}
