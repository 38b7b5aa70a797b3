namespace Duskvale.Common;

public sealed partial class SerializedDictionary<TKey, TValue>
{
    /// <summary>One stored record: a key and its value.</summary>
    public sealed class ElementKV
    {
        public TKey key = default!;

        public TValue value = default!;
    }
}
