namespace Game.Storage;

public sealed partial class GameStateChunk
{
    /// <summary>The player's sound, music and vibration choices, and whether the first-run graphics choice was made.</summary>
    /// <remarks><see cref="shouldShowExchangeConfirmation"/> is kept in the file; nothing reads or changes it.</remarks>
    public sealed class SettingsState
    {
        public bool isSoundActive = true;

        public bool isMusicActive = true;

        public bool isVibrationActive = true;

        public bool shouldShowExchangeConfirmation;

        public bool isBeenInitialized;
    }
}
