namespace Orvane.InputSystem;

/// <summary>The thresholds of the touch gestures: taps, double and long taps, swipes, drags and pinches.</summary>
/// <remarks>Each field's summary is its editor tooltip.</remarks>
public sealed class TouchInputSettings
{
    /// <summary>Максимальная продолжительность нажатия для тапа</summary>
    public float maxTapDuration = 0.2f;

    /// <summary>Максимальная задержка между тапами, в интервале которой распознается дабл тап</summary>
    public float maxDoubleTapDelay = 0.2f;

    /// <summary>Минимальное время нажатия, после которого начинается лонгтап</summary>
    public float minLongtapDuration = 0.5f;

    /// <summary>Продолжительность лонгтапа (заполнения прогресс бара)</summary>
    public float longtapDuration = 3f;

    /// <summary>Максимальное смещение для распознавания жеста как тапа</summary>
    public float maxTapDrift = 5f;

    /// <summary>Максимальная продолжительность свайпа, после чего будет жест будет распознаваться как драг</summary>
    public float maxSwipeDuration = 0.05f;

    /// <summary>Минимальное расстояние жеста для распознавания его как свайп</summary>
    public float minSwipeDistance = 10f;

    /// <summary>Минимальное расстояние жеста для распознавания его как драг</summary>
    public float minDragDistance = 0.01f;

    /// <summary>Максимальное расстояние лонгтапа, при большем смещении лонгтап прервется</summary>
    public float maxLongTapDistance = 0.02f;

    /// <summary>Насколько допускается отклонение направления жеста при свайпе от прямой линии. 1 для прямой линии</summary>
    public float swipeDirectionSamenessThreshold = 0.6f;

    /// <summary>Минимальное расстояние жеста для пинча</summary>
    public float minPinchDistance = 1f;

    /// <summary>Чувствительность свайпа</summary>
    public float swipeSensitivity = 2f;

    /// <summary>исходное разрешение для чувствительности драга</summary>
    public int referenceResolution = 1920;
}
