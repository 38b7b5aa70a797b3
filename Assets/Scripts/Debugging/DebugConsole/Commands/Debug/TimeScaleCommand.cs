using Engine.Core;

namespace Debugging.DebugConsole.Commands.Debug;

/// <summary>"Debug.TimeScale": sets the engine's time scale; 0 freezes game time, ad time-outs and retry waits included.</summary>
public sealed class TimeScaleCommand(Time time) : IDebugCommand
{
    public string Key => "Debug.TimeScale";

    public string Description => "задать TimeScale";

    public string MethodName => nameof(SetTimeScale);

    public int ParameterCount => 1;

    public void SetTimeScale(float timeScale) => time.TimeScale = timeScale;
}
