/*
 * Answers the input system's polling straight from raylib, keeping no state but a fixed table from
 * engine keys to raylib keys.
 */
using System.Numerics;
using KeyboardKey = Raylib_cs.KeyboardKey;
using MouseButton = Raylib_cs.MouseButton;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Input.Raylib;

/// <summary>The window's keyboard and mouse; the mouse position is turned to the engine's bottom-left origin here.</summary>
public sealed class RaylibInputBackend : IInputBackend
{
    /// <summary>
    /// Indexed by the Key value, so a lookup is one array read.
    /// </summary>
    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();

    public bool IsPointerDown => RaylibApi.IsMouseButtonDown(MouseButton.Left);

    public Vector2 PointerPosition
    {
        get
        {
            var mouse = RaylibApi.GetMousePosition();
            // Raylib measures Y down from the top: in a window 720 high, a mouse Y of 100 becomes
            // 620.
            return new Vector2(mouse.X, RaylibApi.GetScreenHeight() - mouse.Y);
        }
    }

    /// <summary>
    /// Keys without a mapping, such as None, read as not held.
    /// </summary>
    public bool IsKeyDown(Key key) => KeyMap[(int)key] != KeyboardKey.Null && RaylibApi.IsKeyDown(KeyMap[(int)key]);

    /// <summary>
    /// Raylib returns 0 once its queue is empty, which is the end mark the interface asks for.
    /// </summary>
    public int ReadTypedCharacter() => RaylibApi.GetCharPressed();

    private static KeyboardKey[] BuildKeyMap()
    {
        // Entries not set below stay at zero, which is KeyboardKey.Null, so a new Key needs its
        // own line here to work.
        var map = new KeyboardKey[Enum.GetValues<Key>().Length];
        for (var i = 0; i < 26; i++)
        {
            // Relies on the letters being consecutive in both enums: i = 2 maps C to C. The digits
            // and function keys below need the same.
            map[(int)Key.A + i] = KeyboardKey.A + i;
        }

        for (var i = 0; i < 10; i++)
        {
            map[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        }

        for (var i = 0; i < 4; i++)
        {
            map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        }

        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backquote] = KeyboardKey.Grave;
        map[(int)Key.Minus] = KeyboardKey.Minus;
        map[(int)Key.Period] = KeyboardKey.Period;
        map[(int)Key.LeftArrow] = KeyboardKey.Left;
        map[(int)Key.RightArrow] = KeyboardKey.Right;
        map[(int)Key.UpArrow] = KeyboardKey.Up;
        map[(int)Key.DownArrow] = KeyboardKey.Down;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        return map;
    }
}
