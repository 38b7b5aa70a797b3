/*
 * Closes the generic listener over int, so templates can name it.
 */
using Duskvale.Events;

namespace Game.Tests.Events;

public sealed class NumberEventListener : GameEventListener<int>;
