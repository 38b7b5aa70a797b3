using Duskvale.GameplayObjects.Teleports;
using Engine.Core;
using Engine.Injection;
using Orvane.UI.WindowsSystem;

namespace Desktop;

/// <summary>The loaded hub's teleport and the window system of its scene, where the hooks open the hub's windows as the hub would.</summary>
internal static class HubTeleportWindows
{
    /// <exception cref="InvalidOperationException">No hub with its teleport is loaded.</exception>
    public static (HubTeleport Teleport, WindowManager Windows) Find(GameEngine engine)
    {
        var teleport = engine.Scenes.FindObjectOfType<HubTeleport>(includeInactive: true)
            ?? throw new InvalidOperationException("the hub has no HubTeleport");
        var scene = teleport.GameObject.Scene ?? throw new InvalidOperationException("the hub teleport is in no scene");
        var context = SceneContext.Find(scene) ?? throw new InvalidOperationException($"the scene '{scene.Name}' has no context");
        return (teleport, context.Container.Resolve<WindowManager>());
    }
}
