using System.Numerics;
using Engine.Input;
using Engine.Platform;

namespace Orvane.InputSystem;

/// <summary>Turns a position in screen pixels into fractions of the screen's width and height.</summary>
/// <remarks>The screen's size is read at each call, so a resized window is followed at once.</remarks>
public sealed class ScreenNormalizationProcessor(IScreen screen) : IInputProcessor<Vector2>
{
    /// <summary>Registers the processor under its default name, "ScreenNormalization"; run once at start-up.</summary>
    public static void Register(InputExtensionRegistry registry, IScreen screen)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(screen);
        registry.RegisterProcessor<ScreenNormalizationProcessor, Vector2>(() => new ScreenNormalizationProcessor(screen));
    }

    public Vector2 Process(Vector2 value, IInputControl<Vector2> control) =>
        new(value.X / screen.Width, value.Y / screen.Height);
}
