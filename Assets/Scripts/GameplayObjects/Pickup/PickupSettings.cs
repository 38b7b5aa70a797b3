using Duskvale.Common;
using Engine.Animation;
using Engine.Content;
using Engine.Serialization;

namespace Duskvale.GameplayObjects.Pickup;

/// <summary>The timings, curves and sounds of every pickup's drop and collect flight.</summary>
/// <remarks>Created from the menu "Duskvale/Pickup Settings".</remarks>
[TypeAlias("PickupSettings")]
public sealed partial class PickupSettings : DataAsset
{
    /// <summary>Seconds of the drop flight.</summary>
    public float dropTime = 0.3f;

    /// <summary>World units of the drop arc's peak above the straight line.</summary>
    public float dropHeight = 2f;

    /// <summary>Normalised drop time to the lerp factor from start to end.</summary>
    public AnimationCurve dropCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Seconds of the collect flight.</summary>
    public float pickupTime = 0.3f;

    public AnimationCurve pickupPosCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve pickupScaleCurve = AnimationCurve.Linear(0f, 1f, 1f, 1f);

    /// <summary>Normalised collect time to a height in world units added to the flight.</summary>
    public AnimationCurve pickupHeightCurve = AnimationCurve.Linear(0f, 0f, 1f, 0f);

    public SerializedDictionary<PickupSource, Cue> sfxSources = [];

    public bool TryGetSource(PickupSource source, out Cue cue) => sfxSources.TryGetValue(source, out cue);
}
