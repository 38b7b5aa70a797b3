namespace Orvane.Performance;

/// <summary>A description of the device, the engine and the build, attached to the player's profile.</summary>
/// <remarks>Values the platform does not tell read 0 and empty texts; <c>default</c> is the record not read yet.</remarks>
public readonly record struct Metadata(
    string osVersion,
    string deviceBrand,
    string deviceModel,
    string unityVersion,
    bool isDebugBuild,
    int systemMemorySize,
    string processorType,
    int processorCount,
    int processorFrequency,
    int graphicsDeviceID,
    int graphicsDeviceVendorID,
    string graphicsDeviceName,
    string graphicsDeviceVendor,
    string graphicsDeviceVersion,
    string graphicsDeviceType,
    int graphicsMemorySize,
    int graphicsShaderLevel,
    int supportedRenderTargetCount,
    string copyTextureSupport,
    int maxTextureSize,
    string screenResolution,
    float dpi,
    int refreshRate);
