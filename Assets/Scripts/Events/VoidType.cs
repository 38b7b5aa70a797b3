namespace Duskvale.Events;

/// <summary>The value of events that carry nothing.</summary>
public readonly record struct VoidType;
