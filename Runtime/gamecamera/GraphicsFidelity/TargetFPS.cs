namespace Orvane.GameCamera.GraphicsFidelity;

/// <summary>A frame rate the fidelity modes can ask for; the value is the rate handed to the engine.</summary>
public enum TargetFPS
{
    FramerateUnlimited = 0,
    Framerate30 = 30,
    Framerate60 = 60,
}
