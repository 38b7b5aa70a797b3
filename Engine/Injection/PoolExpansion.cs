namespace Engine.Injection;

/// <summary>What a pool does when it is asked for an object and holds none.</summary>
public enum PoolExpansion
{
    /// <summary>Make one more.</summary>
    OneAtATime,

    /// <summary>Double the number of objects the pool has made.</summary>
    Double,

    /// <summary>Fail with <see cref="PoolExhaustedException"/>.</summary>
    Disabled,
}
