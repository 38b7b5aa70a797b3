namespace Engine.Navigation;

/// <summary>Whether an agent steers around other agents.</summary>
public enum AvoidanceQuality
{
    /// <summary>Walks through other agents and is never pushed by them; the others still make way for it.</summary>
    None,

    /// <summary>Looks ahead for agents on a collision course and steers around them.</summary>
    High,
}
