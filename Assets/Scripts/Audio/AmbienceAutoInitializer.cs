using Engine.Core;
using Engine.Injection;
using Orvane.AudioModule.Ambience;

namespace Duskvale.Audio;

/// <summary>Lets the scene's ambience zones be heard while this component is enabled.</summary>
public sealed class AmbienceAutoInitializer : Component
{
    private IAmbienceController _ambienceController = null!;

    [Inject]
    public void Construct(IAmbienceController controller)
    {
        _ambienceController = controller ?? throw new ArgumentNullException(nameof(controller));
    }

    protected override void OnEnable() => _ambienceController.Enable();

    protected override void OnDisable() => _ambienceController.Disable();
}
