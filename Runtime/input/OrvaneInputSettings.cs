using Engine.Content;

namespace Orvane.InputSystem;

/// <summary>The configuration of the touch-gesture and camera-control layer.</summary>
/// <remarks>
/// Created from the menu "Orvane/Input System/Settings" with the file name "InputSettings". Each field's summary is
/// its editor header.
/// </remarks>
public sealed class OrvaneInputSettings : DataAsset
{
    /// <summary>Активировать обработку ввода с загрузкой сцены</summary>
    public bool activateOnLoad = true;

    /// <summary>Настройки рэйкастинга</summary>
    public RaycastSettings raycastSettings = new();

    /// <summary>Настройки жестов</summary>
    public TouchInputSettings touchInputSettings = new();

    /// <summary>Настройки камеры</summary>
    public CameraInputSettings cameraInputSettings = new();
}
