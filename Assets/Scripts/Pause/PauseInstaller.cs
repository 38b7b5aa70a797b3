/*
 * Binds one shared pause service, handing it the resume length and curve serialized here.
 */
using Engine.Animation;
using Engine.Injection;
using Engine.Serialization;

namespace Duskvale.Pause;

/// <summary>Binds the pause service with the eased resume's curve and length.</summary>
public sealed class PauseInstaller : InstallerComponent
{
    /// <summary>
    /// Sampled at elapsed / duration and clamped to 0..1: by default, 0.25 s into 0.5 s gives a
    /// time scale of 0.5.
    /// </summary>
    [field: SerializeField]
    private AnimationCurve timeScaleCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    [field: SerializeField]
    private float duration { get; set; } = 0.5f;

    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.BindInterfacesAndSelfTo<PauseService>().AsSingle().WithArguments(duration, timeScaleCurve);
    }
}
