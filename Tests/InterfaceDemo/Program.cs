using Desktop;

namespace InterfaceDemo;

/// <summary>The interface demo: a window of controls, a follower label in the world, the joystick and a simulated ad.</summary>
internal static class Program
{
    private static int Main() => DesktopHost.Run(static services =>
        new CodeSceneStart(services.Engine, DemoScene.Name, scene => DemoScene.Build(scene, services)));
}
