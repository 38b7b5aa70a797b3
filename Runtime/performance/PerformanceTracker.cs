using System.Globalization;
using System.Reflection;
using Engine.Core;
using Engine.Platform;

namespace Orvane.Performance;

/// <summary>Gathers performance samples from the probes and the device, and the device's description once.</summary>
/// <remarks>
/// The description is kept once its operating-system version is known; the device information the engine offers has
/// no graphics device or vendor ids, shader level, render-target count, texture-copy kinds or largest texture size,
/// so those read 0 and empty.
/// </remarks>
public sealed class PerformanceTracker(
    IRamCalculator ramCalculator,
    IDiskCalculator diskCalculator,
    IFPSCounter fpsCounter,
    IDeviceInfo device) : IPerformanceTracker
{
#if DEBUG
    private const bool IsDevelopmentBuild = true;
#else
    private const bool IsDevelopmentBuild = false;
#endif

    private static readonly string EngineVersion =
        typeof(GameEngine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? string.Empty;

    private Metadata _metadata;

    public Metadata Metadata
    {
        get
        {
            if (string.IsNullOrWhiteSpace(_metadata.osVersion))
            {
                _metadata = ReadMetadata();
            }

            return _metadata;
        }
    }

    /// <summary>The frame rate, the probes, and the battery charge in whole percent (truncated).</summary>
    public Performance GetPerformance() => new(
        fpsCounter.FPS,
        ramCalculator.GetFreeRam(),
        diskCalculator.GetDiskMemory(),
        (int)(device.BatteryLevel * 100f),
        device.BatteryStatus);

    private Metadata ReadMetadata()
    {
        var graphics = device.Graphics;
        var screen = device.Screen;
        return new Metadata(
            osVersion: device.OperatingSystemVersion,
            deviceBrand: device.DeviceName,
            deviceModel: device.DeviceModel,
            unityVersion: EngineVersion,
            isDebugBuild: IsDevelopmentBuild,
            systemMemorySize: device.SystemMemorySize,
            processorType: device.ProcessorType,
            processorCount: device.ProcessorCount,
            processorFrequency: device.ProcessorFrequency,
            graphicsDeviceID: 0,
            graphicsDeviceVendorID: 0,
            graphicsDeviceName: graphics.Name,
            graphicsDeviceVendor: graphics.Vendor,
            graphicsDeviceVersion: graphics.Version,
            graphicsDeviceType: graphics.ApiName,
            graphicsMemorySize: graphics.MemoryMegabytes,
            graphicsShaderLevel: 0,
            supportedRenderTargetCount: 0,
            copyTextureSupport: string.Empty,
            maxTextureSize: 0,
            screenResolution: string.Format(CultureInfo.InvariantCulture, "{0}x{1}", screen.Width, screen.Height),
            dpi: screen.Dpi,
            refreshRate: screen.RefreshRate);
    }
}
