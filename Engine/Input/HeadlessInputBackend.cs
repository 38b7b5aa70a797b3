using System.Numerics;

namespace Engine.Input;

/// <summary>Input devices a test holds keys and moves the pointer on.</summary>
public sealed class HeadlessInputBackend : IInputBackend
{
    private readonly HashSet<Key> _held = [];

    public bool IsPointerDown { get; set; }

    public Vector2 PointerPosition { get; set; }

    public bool IsKeyDown(Key key) => _held.Contains(key);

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
