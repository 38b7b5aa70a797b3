namespace Engine.Tweening;

/// <summary>What a tween does at the end of each loop but the last.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart,

    /// <summary>Plays backwards to the start value, then forwards again: back and forth.</summary>
    Yoyo,

    /// <summary>Plays again from where the loop ended, adding the same change each time.</summary>
    Incremental,
}
