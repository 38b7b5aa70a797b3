using System.Numerics;

namespace Engine.Input;

/// <summary>Input devices a test holds keys, types text and moves the pointer on.</summary>
public sealed class HeadlessInputBackend : IInputBackend
{
    private readonly HashSet<Key> _held = [];
    private readonly Queue<int> _typed = new();

    public bool IsPointerDown { get; set; }

    public Vector2 PointerPosition { get; set; }

    public bool IsKeyDown(Key key) => _held.Contains(key);

    public int ReadTypedCharacter() => _typed.TryDequeue(out var codePoint) ? codePoint : 0;

    /// <summary>Queues the characters of <paramref name="text"/>; the next poll reads them all.</summary>
    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var rune in text.EnumerateRunes())
        {
            _typed.Enqueue(rune.Value);
        }
    }

    public void SetKey(Key key, bool down)
    {
        if (down)
        {
            _held.Add(key);
        }
        else
        {
            _held.Remove(key);
        }
    }
}
