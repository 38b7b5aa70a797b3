/*
 * Hands the container one lamp's serialized parts and has it construct LampController and
 * LampEnemyComponent itself. InstallBindings passes each part through Required, so an unset field
 * stops the installation here. The controller takes the parts by type in its constructor, and the
 * enemy component gets the same LampDataModel, so countdown and waves read one asset.
 */
using Duskvale.Events;
using Engine.Injection;
using Engine.Serialization;

namespace Duskvale.GameplayObjects.Lamp;

/// <summary>Binds one lamp, its waves and its parts into the lamp object's context, centred where the lamp stands.</summary>
/// <remarks>The enemy factory, the spawn points, their markers and the player come from the scene's containers.</remarks>
public sealed class LampInstaller : InstallerComponent
{
    [field: SerializeField, RequiredField]
    private LampDataModel? dataModel { get; set; }

    [field: SerializeField, RequiredField]
    private LampTransformableZone? transformableZone { get; set; }

    [field: SerializeField, RequiredField]
    private LampCanvas? canvas { get; set; }

    [field: SerializeField, RequiredField]
    private LampLight? lampLight { get; set; }

    [field: SerializeField, RequiredField]
    private LampColliders? colliders { get; set; }

    [field: SerializeField, RequiredField]
    private LampReward? reward { get; set; }

    [field: SerializeField, RequiredField]
    private LampVFX? vfx { get; set; }

    [field: SerializeField, RequiredField]
    private LampAudio? lampAudio { get; set; }

    [field: SerializeField, RequiredField]
    private VoidEvent? completeEvent { get; set; }

    [field: SerializeField, RequiredField]
    private LampEvents? lampEvents { get; set; }

    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<LampDataModel>().FromInstance(Required(dataModel, nameof(dataModel)));
        // The interfaces are bound along with the class so that the container can drive
        // Initialize, Tick and Dispose; without ITickable the countdown would never step.
        bindings.BindInterfacesAndSelfTo<LampController>().AsSingle();
        // The position is read once, during installation, and becomes the fixed centre of the
        // spawn circles; moving the lamp afterwards does not move them.
        bindings.Bind<LampEnemyComponent>().AsSingle().WithArguments(Transform.Position);
        bindings.Bind<LampReward>().FromInstance(Required(reward, nameof(reward)));
        bindings.Bind<LampTransformableZone>().FromInstance(Required(transformableZone, nameof(transformableZone)));
        bindings.Bind<LampCanvas>().FromInstance(Required(canvas, nameof(canvas)));
        bindings.Bind<LampColliders>().FromInstance(Required(colliders, nameof(colliders)));
        bindings.Bind<LampLight>().FromInstance(Required(lampLight, nameof(lampLight)));
        bindings.Bind<VoidEvent>().FromInstance(Required(completeEvent, nameof(completeEvent)));
        bindings.Bind<LampVFX>().FromInstance(Required(vfx, nameof(vfx)));
        bindings.Bind<LampEvents>().FromInstance(Required(lampEvents, nameof(lampEvents)));
        bindings.Bind<LampAudio>().FromInstance(Required(lampAudio, nameof(lampAudio)));
    }

    /// <summary>
    /// Names the object and the field in the error: an unset canvas on an object called Lamp1 gives
    /// "LampInstaller on 'Lamp1' has no canvas". Bindings made before the throw are not undone
    /// here.
    /// </summary>
    private T Required<T>(T? value, string field)
        where T : class =>
        value ?? throw new InvalidOperationException($"{nameof(LampInstaller)} on '{GameObject.Name}' has no {field}");
}
