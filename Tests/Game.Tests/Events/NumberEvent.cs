/*
 * Closes the generic event over int, so documents can name it.
 */
using Duskvale.Events;

namespace Game.Tests.Events;

public sealed class NumberEvent : GameEvent<int>;
