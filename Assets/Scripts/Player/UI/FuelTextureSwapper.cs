using Engine.Core;
using Engine.UI;

namespace Duskvale.Player.UI;

/// <summary>Animates the fuel icon of the character's canvas: every <see cref="changeOnFrame"/> frames the next of <see cref="sprites"/>, round and round.</summary>
/// <remarks>It counts frames, not time, so the flame flickers at the frame rate and on through a pause.</remarks>
public sealed class FuelTextureSwapper : Component
{
    public Image? icon;

    /// <summary>The frames of the flame; at least one.</summary>
    public List<UiSprite?> sprites = [];

    /// <summary>Frames each sprite is shown.</summary>
    public int changeOnFrame = 6;

    private int _frameCounter;
    private int _currentSpriteIndex;

    protected override void Awake()
    {
        if (sprites.Count == 0)
        {
            // Stopped here, so an empty list is reported once rather than by every frame.
            Enabled = false;
            throw new InvalidOperationException($"{this} has no sprites to swap");
        }
    }

    protected override void Update()
    {
        _frameCounter++;
        if (_frameCounter < changeOnFrame)
        {
            return;
        }

        _frameCounter = 0;
        _currentSpriteIndex = (_currentSpriteIndex + 1) % sprites.Count;
        (icon ?? throw new InvalidOperationException($"{this} has no icon set")).Sprite = sprites[_currentSpriteIndex];
    }
}
