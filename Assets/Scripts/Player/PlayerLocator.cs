namespace Duskvale.Player;

/// <summary>Lets long-lived services reach the character of the most recently built stage scene.</summary>
/// <remarks>A character destroyed with its scene stays referenced until the next one registers, so users check it before use.</remarks>
public sealed class PlayerLocator
{
    private PlayerComponent? _component;

    /// <summary>The last character that registered; none until one has.</summary>
    public PlayerComponent? Player => _component;

    public void SetPlayer(PlayerComponent player) => _component = player;
}
