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
}
