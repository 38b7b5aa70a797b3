namespace Orvane.GameCamera.GraphicsFidelity;

/// <summary>The stored fidelity choice, kept in its own single-object file.</summary>
public sealed class GraphicsFidelityModeData(bool isLowFidelityMode)
{
    public readonly bool isLowFidelityMode = isLowFidelityMode;
}
