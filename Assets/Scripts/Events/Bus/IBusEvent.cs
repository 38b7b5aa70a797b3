namespace Duskvale.Events.Bus;

/// <summary>Marks the signals of the game's signal bus; scene objects choose a signal by an instance of its type.</summary>
public interface IBusEvent;
