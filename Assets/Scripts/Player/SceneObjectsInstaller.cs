using Duskvale.GameCamera;
using Duskvale.UI.DynamicCanvas;
using Engine.Core;
using Engine.Injection;
using Engine.Serialization;
using Engine.UI;

namespace Duskvale.Player;

/// <summary>Binds a stage scene's objects: its character, its game camera, its joystick and the screen layer of floating canvases; the camera follows the character.</summary>
/// <remarks>
/// The character is the first active <see cref="PlayerComponent"/> the loaded scenes hold when this scene's container
/// is built; an inactive one is passed over. The joystick is the first in this scene, inactive ones included. A scene
/// without either fails to build with a message naming what is missing.
/// </remarks>
public sealed class SceneObjectsInstaller : InstallerComponent
{
    [field: SerializeField, RequiredField]
    private GameCameraView? gameCameraView { get; set; }

    /// <summary>Where floating canvases are placed while pinned: a screen-space canvas.</summary>
    [field: SerializeField, RequiredField]
    private Transform? dynamicCanvasRoot { get; set; }

    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var player = Engine.Scenes.FindObjectOfType<PlayerComponent>()
            ?? throw new InvalidOperationException($"{nameof(SceneObjectsInstaller)} on '{GameObject.Name}' finds no active PlayerComponent in the loaded scenes");
        var cameraView = Required(gameCameraView, nameof(gameCameraView));
        bindings.Bind<PlayerComponent>().FromInstance(player);
        bindings.Bind<GameCameraView>().FromInstance(cameraView);
        bindings.Bind<FloatingJoystick>().FromInstance(FindJoystick());
        bindings.BindInterfacesAndSelfTo<DynamicCanvasService>().AsSingle().WithArguments(Required(dynamicCanvasRoot, nameof(dynamicCanvasRoot)));
        cameraView.SetFollow(player.Transform);
    }

    private FloatingJoystick FindJoystick()
    {
        var scene = GameObject.Scene ?? throw new InvalidOperationException($"{nameof(SceneObjectsInstaller)} on '{GameObject.Name}' is in no scene");
        foreach (var root in scene.RootObjects)
        {
            if (root.GetComponentInChildren<FloatingJoystick>(includeInactive: true) is { } joystick)
            {
                return joystick;
            }
        }

        throw new InvalidOperationException($"{nameof(SceneObjectsInstaller)} on '{GameObject.Name}' finds no FloatingJoystick in scene '{scene.Name}'");
    }

    private T Required<T>(T? value, string field)
        where T : class =>
        value ?? throw new InvalidOperationException($"{nameof(SceneObjectsInstaller)} on '{GameObject.Name}' has no {field}");
}
