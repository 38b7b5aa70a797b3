/*
 * Delivers one signal type unboxed to typed handlers, kept apart from the base's value-less array.
 */
namespace Engine.Injection;

public sealed partial class SignalBus
{
    /// <summary>The subscribers of signal type <typeparamref name="TSignal"/>: typed ones first, then value-less ones.</summary>
    private sealed class TypedChannel<TSignal> : Channel
        where TSignal : struct
    {
        private Action<TSignal>[] _handlers = [];

        public void Subscribe(Action<TSignal> handler) => _handlers = Handlers.Add(_handlers, handler);

        public void Unsubscribe(Action<TSignal> handler) => _handlers = Handlers.Remove(_handlers, handler);

        public void Fire(TSignal signal)
        {
            foreach (var handler in _handlers)
            {
                handler(signal);
            }

            // Not reached when a typed handler throws.
            FireUntyped();
        }

        /// <summary>
        /// Unboxing needs exactly TSignal, which the bus ensures by finding the channel through
        /// signal.GetType().
        /// </summary>
        public override void FireBoxed(object signal) => Fire((TSignal)signal);
    }
}
