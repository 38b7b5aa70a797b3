namespace Orvane.GameCamera.GraphicsFidelity;

/// <summary>The engine quality level index of each fidelity mode.</summary>
public enum Quality
{
    Low = 0,
    High = 1,
}
