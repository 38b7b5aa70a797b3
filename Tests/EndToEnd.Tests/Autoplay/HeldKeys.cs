using System.Numerics;
using EndToEnd.Tests.Harness;

namespace EndToEnd.Tests.Autoplay;

/// <summary>Holds the movement keys a player holds to walk a way on the ground: W and S along z, D and A along x.</summary>
/// <remarks>Only changes are sent, so a key held for a while stays down between lines.</remarks>
internal sealed class HeldKeys(Xdotool keyboard)
{
    /// <summary>The share of the way, along an axis, above which that axis's key is held: eight directions, each within 22.5 degrees.</summary>
    private const float AxisShare = 0.38f;

    private const float StandStill = 0.05f;

    private readonly HashSet<string> _down = [];

    public void Walk(Vector2 way)
    {
        var toward = way.Length() > StandStill ? Vector2.Normalize(way) : Vector2.Zero;
        Set("d", toward.X > AxisShare);
        Set("a", toward.X < -AxisShare);
        Set("w", toward.Y > AxisShare);
        Set("s", toward.Y < -AxisShare);
    }

    /// <summary>Lets every key go: a window covering the stick, or a released stick, wants them pressed anew.</summary>
    public void Release() => Walk(Vector2.Zero);

    private void Set(string key, bool down)
    {
        if (down && _down.Add(key))
        {
            keyboard.KeyDown(key);
        }
        else if (!down && _down.Remove(key))
        {
            keyboard.KeyUp(key);
        }
    }
}
