/*
 * Fills a container with objects the desktop host has already made, plus a few local
 * implementations that the container builds itself. GameStartup places it second in its installer
 * list, after the integrations installer, and passes it to the ProjectContext. Objects bound with
 * FromInstance are the very ones the frame loop and renderer use, so game code and host share
 * their state. The FromMethod bindings resolve Application, Time and EngineLog, none of which is
 * bound here, so the container must get those elsewhere.
 */
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Engine.Localization;
using Engine.Platform;
using Engine.Platform.Ads;
using Engine.Rendering;
using Engine.UI;
using Orvane.Backend.User;
using Orvane.DataStorage;

namespace Desktop;

/// <summary>Binds what the desktop host made for the game: content, texts, the renderer's globals and passes, interface events, the clipboard, the console, the device and the SDK stand-ins.</summary>
/// <remarks>The user id is bound only until the backend's installer binds its own.</remarks>
internal sealed class DesktopPlatformInstaller(DesktopServices services, AssetDatabase database, ContentSystem content, Localizer localizer) : IInstaller
{
    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<AssetDatabase>().FromInstance(database);
        bindings.Bind<ContentSystem>().FromInstance(content);
        bindings.Bind<UiEventSystem>().FromInstance(services.UiEvents);
        bindings.Bind<InputSystem>().FromInstance(services.Input);
        bindings.Bind<DeveloperConsole>().FromInstance(services.Console);
        bindings.Bind<IAdMediationSdk>().FromInstance(services.Ads);
        bindings.Bind<IScreen>().FromInstance(services.Screen);
        bindings.Bind<IClipboard>().FromInstance(services.Clipboard);
        // Background for the windowed host; headless it is AtOnce unless the caller asks
        // otherwise.
        bindings.Bind<ChunkWriteMode>().FromInstance(services.ChunkWrites);
        bindings.Bind<QualitySettings>().FromInstance(services.Quality);
        bindings.Bind<ShaderGlobals>().FromInstance(services.Renderer.Globals);
        // The same renderer whose Globals are bound above, so passes and shader globals act on one
        // object.
        bindings.Bind<IFullScreenPasses>().FromInstance(services.Renderer);
        // This factory is not static because it captures services for the screen and graphics
        // description; only Application comes from the container.
        bindings.Bind<IDeviceInfo>().FromMethod(c => new LocalDeviceInfo(c.Resolve<Application>(), services.Screen, services.Graphics)).AsSingle();
        bindings.Bind<IAdvertisingId>().FromMethod(static c => new LocalAdvertisingId(c.Resolve<Application>())).AsSingle();
        bindings.Bind<ILinkOpener>().FromMethod(static _ => new LinkOpener(new SystemProcessLauncher())).AsSingle();
        bindings.Bind<IHaptics>().To<RecordingHaptics>().AsSingle();
        bindings.Bind<Localizer>().FromInstance(localizer);
        bindings.Bind<ICrashReportingSdk>().FromMethod(static c => new LocalCrashReporting(c.Resolve<Application>(), c.Resolve<Time>())).AsSingle();
        bindings.Bind<IAttributionSdk>().FromMethod(static c => new LocalAttribution(c.Resolve<Application>(), c.Resolve<Time>(), c.Resolve<EngineLog>())).AsSingle();
        // IfNotBound makes this a fallback that depends on installer order: it yields to an
        // IUserIdProvider bound earlier.
        bindings.Bind<IUserIdProvider>().To<UserIdProvider>().AsSingle().IfNotBound();
    }
}
