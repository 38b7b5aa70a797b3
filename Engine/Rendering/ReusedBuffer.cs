namespace Engine.Rendering;

/// <summary>Growth of the arrays the renderer refills every frame, so a steady frame allocates nothing.</summary>
internal static class ReusedBuffer
{
    /// <summary>Makes <paramref name="buffer"/> hold at least <paramref name="length"/> items, at least doubling when it grows.</summary>
    public static void EnsureCapacity<T>(ref T[] buffer, int length)
    {
        if (buffer.Length < length)
        {
            buffer = new T[Math.Max(length, buffer.Length * 2)];
        }
    }

    /// <summary>Makes room for one more item after the first <paramref name="count"/>, which are kept.</summary>
    public static void EnsureRoomForOneMore<T>(ref T[] buffer, int count)
    {
        if (count == buffer.Length)
        {
            Array.Resize(ref buffer, count * 2);
        }
    }
}
