namespace Engine.Injection;

public sealed partial class SignalBus
{
    /// <summary>Copy-on-write handler arrays: delivery walks a snapshot that no subscription changes.</summary>
    private static class Handlers
    {
        public static T[] Add<T>(T[] handlers, T handler)
            where T : Delegate
        {
            ArgumentNullException.ThrowIfNull(handler);
            return [.. handlers, handler];
        }

        /// <summary>Removes the last subscription of <paramref name="handler"/>; an unknown handler changes nothing.</summary>
        public static T[] Remove<T>(T[] handlers, T handler)
            where T : Delegate
        {
            var index = Array.LastIndexOf(handlers, handler);
            return index < 0 ? handlers : [.. handlers[..index], .. handlers[(index + 1)..]];
        }
    }
}
