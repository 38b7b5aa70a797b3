/*
 * Keeps value-less handlers in a non-generic base, so the bus can hold channels of different
 * signal types in one dictionary.
 */
namespace Engine.Injection;

public sealed partial class SignalBus
{
    /// <summary>The subscribers of one signal type that ignore the signal's value.</summary>
    private abstract class Channel
    {
        private Action[] _handlers = [];

        public void Subscribe(Action handler) => _handlers = Handlers.Add(_handlers, handler);

        public void Unsubscribe(Action handler) => _handlers = Handlers.Remove(_handlers, handler);

        public abstract void FireBoxed(object signal);

        protected void FireUntyped()
        {
            foreach (var handler in _handlers)
            {
                // An exception here reaches the firer and skips the remaining handlers.
                handler();
            }
        }
    }
}
