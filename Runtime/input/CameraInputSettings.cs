using Engine.Animation;

namespace Orvane.InputSystem;

/// <summary>How the camera follows drags and moves between zoom levels.</summary>
/// <remarks>Each field's summary is its editor tooltip; a remark names the editor header above it.</remarks>
public sealed class CameraInputSettings
{
    /// <summary>Кривая скорости камеры при долетании после драга</summary>
    /// <remarks>Header "Анимации камеры".</remarks>
    public AnimationCurve moveDamping = new();

    /// <summary>Коэф-т скорости камеры при долетании после драга</summary>
    public float dragDampingCoefficient = 0.01f;

    /// <summary>Кривая скорости камеры при зумировании</summary>
    public AnimationCurve zoomDamping = new();

    /// <summary>Продолжительность перехода от одного уровня зума к другому</summary>
    /// <remarks>Header "Настройки зума".</remarks>
    public float zoomDampingTime = 1f;

    /// <summary>Уровни зума. Массив расстояний между положениями камеры на разных уровнях зума</summary>
    public List<float> zoomDistances = [];

    /// <summary>Индекс уровня зума на старте</summary>
    public int zoomStartIndex;
}
