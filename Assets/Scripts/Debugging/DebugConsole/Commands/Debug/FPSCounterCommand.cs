/*
 * Console command that toggles a frame-rate overlay, using the instance it holds as the on/off
 * state.
 */
using Engine.Content;
using Engine.Core;

namespace Debugging.DebugConsole.Commands.Debug;

/// <summary>"Debug.FPS": puts a frame-rate overlay at the scene root, or takes the one there away.</summary>
public sealed class FPSCounterCommand(ObjectTemplate frameRateOverlayTemplate, AssetDatabase database, GameEngine engine) : IDebugCommand
{
    /// <summary>
    /// Null while the overlay is off.
    /// </summary>
    private GameObject? _overlay;

    public string Key => "Debug.FPS";

    public string Description => "Вкл/Выкл отображение фпс";

    public string MethodName => nameof(SwitchFPSDisplay);

    public int ParameterCount => 0;

    public void SwitchFPSDisplay()
    {
        if (_overlay is null)
        {
            _overlay = database.Instantiate(frameRateOverlayTemplate, null);
            return;
        }

        engine.DestroyImmediate(_overlay);
        // Without this reset the next call would try to destroy the old overlay again instead of
        // creating a new one.
        _overlay = null;
    }
}
