using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Engine.Core;

namespace Engine.Input;

/// <summary>The frame's input: keys held, pressed and released, the characters typed, the pointer, and the mouse seen as one touch.</summary>
/// <remarks>
/// The frame loop calls <see cref="Poll"/> at the start of each frame (added with FrameLoop.AddFrameStartSystem), so every component reads the same state all frame.
/// Edges ("pressed this frame") compare with the previous poll. Polling allocates nothing. Main thread only.
/// </remarks>
public sealed partial class InputSystem : IFrameStartSystem
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly IInputBackend _backend;
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _previousKeys = new bool[KeyCount];
    private readonly List<char> _typed = [];
    private bool _pointerDown;
    private bool _previousPointerDown;
    private Vector2 _previousPosition;

    public InputSystem(IInputBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        _backend = backend;
        Pointer = new PointerControls(this);
    }

    /// <summary>In screen pixels, the origin at the bottom left.</summary>
    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta => PointerPosition - _previousPosition;

    /// <summary>The pointer's values as controls that bindings and composites read.</summary>
    public PointerControls Pointer { get; }

    /// <summary>The processors and composites bindings can name; the host registers them once at start-up.</summary>
    public InputExtensionRegistry Extensions { get; } = new();

    /// <summary>One touch while the pointer is held and in the frame it is let go; none otherwise.</summary>
    public int TouchCount => _pointerDown || _previousPointerDown ? 1 : 0;

    /// <summary>The characters typed since the previous poll, in order, as UTF-16; valid until the next poll.</summary>
    public ReadOnlySpan<char> TypedCharacters => CollectionsMarshal.AsSpan(_typed);

    void IFrameStartSystem.BeginFrame() => Poll();

    /// <summary>Takes this frame's state from the devices.</summary>
    public void Poll()
    {
        Array.Copy(_keys, _previousKeys, KeyCount);
        for (var i = 1; i < KeyCount; i++)
        {
            _keys[i] = _backend.IsKeyDown((Key)i);
        }

        ReadTypedCharacters();
        _previousPointerDown = _pointerDown;
        _pointerDown = _backend.IsPointerDown;
        _previousPosition = PointerPosition;
        PointerPosition = _backend.PointerPosition;
    }

    public bool GetKey(Key key) => _keys[(int)key];

    public bool GetKeyDown(Key key) => _keys[(int)key] && !_previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !_keys[(int)key] && _previousKeys[(int)key];

    public bool IsPointerHeld => _pointerDown;

    public bool WasPointerPressed => _pointerDown && !_previousPointerDown;

    public bool WasPointerReleased => !_pointerDown && _previousPointerDown;

    /// <summary>The mouse as finger 0; <paramref name="index"/> must be below <see cref="TouchCount"/>.</summary>
    public Touch GetTouch(int index)
    {
        if (index < 0 || index >= TouchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"there are {TouchCount} touches this frame");
        }

        var phase = WasPointerPressed ? TouchPhase.Began
            : WasPointerReleased ? TouchPhase.Ended
            : PointerDelta == Vector2.Zero ? TouchPhase.Stationary
            : TouchPhase.Moved;
        return new Touch(0, PointerPosition, WasPointerPressed ? Vector2.Zero : PointerDelta, phase);
    }

    private void ReadTypedCharacters()
    {
        _typed.Clear();
        Span<char> units = stackalloc char[2];
        for (var codePoint = _backend.ReadTypedCharacter(); codePoint != 0; codePoint = _backend.ReadTypedCharacter())
        {
            // A code point that is no character (a surrogate half, or beyond the range) is dropped.
            if (Rune.TryCreate(codePoint, out var rune) && rune.TryEncodeToUtf16(units, out var written))
            {
                for (var i = 0; i < written; i++)
                {
                    _typed.Add(units[i]);
                }
            }
        }
    }
}
