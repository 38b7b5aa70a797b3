namespace Duskvale.Events;

/// <summary>The event asset without a value.</summary>
/// <remarks>Created from the menu "Duskvale/GameEvent/Void" with the file name "EVT_".</remarks>
public sealed class VoidEvent : GameEvent<VoidType>
{
    /// <summary>Raises with the empty value; an entry point for event lists in scenes.</summary>
    public void RaiseVoid() => Raise(new VoidType());
}
