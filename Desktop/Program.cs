namespace Desktop;

/// <summary>The desktop game: starts from its built-in content and runs in its window until it is closed.</summary>
internal static class Program
{
    private static int Main() => DesktopHost.Run(static services => new GameStartup(services, TestHooks.FromEnvironment()));
}
