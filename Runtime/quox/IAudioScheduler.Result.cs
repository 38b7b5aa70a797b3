namespace Orvane.AudioModule;

public partial interface IAudioScheduler
{
    /// <summary>What became of a scheduling request.</summary>
    enum Result
    {
        /// <summary>Refused: the cue's concurrency limit is full.</summary>
        Limit = -1,
        Success = 0,

        /// <summary>The probability roll failed.</summary>
        Misfire = 1,
    }
}
