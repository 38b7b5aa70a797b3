namespace Orvane.GameCamera.GraphicsFidelity;

/// <summary>The low or high graphics mode: frame rate, quality level, a global shader keyword and the world camera's layers.</summary>
public interface IGraphicsFidelity
{
    /// <summary>Raised with the new <see cref="IsLowFidelityMode"/> after every switch, the first one included.</summary>
    event Action<bool> OnFidelityChanged;

    /// <summary>The mode in force; setting it switches only when the value differs.</summary>
    bool IsLowFidelityMode { get; set; }

    void SetTargetFramerate(int targetFPS);
}
