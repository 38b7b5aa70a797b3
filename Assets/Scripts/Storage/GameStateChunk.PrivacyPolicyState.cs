namespace Game.Storage;

public sealed partial class GameStateChunk
{
    /// <summary>Whether the player accepted the privacy policy and terms.</summary>
    public sealed class PrivacyPolicyState
    {
        public bool isEulaAccepted;
    }
}
