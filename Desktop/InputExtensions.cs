using Engine.Input;
using Engine.Platform;
using Orvane.InputSystem;

namespace Desktop;

/// <summary>Registers the game's input processors and composites with the engine's input, under their default names.</summary>
internal static class InputExtensions
{
    /// <summary>Run once at start-up, before anything names an extension.</summary>
    public static void Register(InputSystem input, IScreen screen)
    {
        PointerInputComposite.Register(input.Extensions);
        ScreenNormalizationProcessor.Register(input.Extensions, screen);
    }
}
