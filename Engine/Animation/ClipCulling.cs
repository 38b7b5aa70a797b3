namespace Engine.Animation;

/// <summary>When a <see cref="ClipPlayer"/> steps its clip.</summary>
public enum ClipCulling
{
    /// <summary>Every frame, seen or not.</summary>
    AlwaysAnimate,

    /// <summary>Only in frames that follow one in which a camera saw a renderer on the player's object or below it.</summary>
    WhileVisible,
}
