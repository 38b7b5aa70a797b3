namespace Engine.Navigation;

/// <summary>How far an agent's path gets toward its destination.</summary>
public enum PathStatus
{
    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached or lies off the walkable area: the path ends as near to it as it can.</summary>
    Partial,

    /// <summary>There is no path: none was asked for, or the agent is not on a walkable area.</summary>
    Invalid,
}
