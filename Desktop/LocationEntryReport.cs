using Duskvale.Events.Bus;
using Duskvale.SceneManagement;
using Engine.Core;
using Engine.Injection;
using Orvane.Logger;

namespace Desktop;

/// <summary>
/// Logs "location: entered …" with the full location id (the hub's, or the location's and its stage's), or "none"
/// before any location is chosen, each time a scene of the flow is loaded.
/// </summary>
/// <remarks>Lets an outside test know which stage a button or a window led into, whichever way it was entered.</remarks>
internal sealed class LocationEntryReport
{
    private readonly IClientLogger _logger;
    private readonly LocationProvider _locationProvider;

    private LocationEntryReport(Scene start, IClientLogger logger)
    {
        _logger = logger;
        var container = (SceneContext.Find(start) ?? throw new InvalidOperationException($"the scene '{start.Name}' has no context")).Container;
        _locationProvider = container.Resolve<LocationProvider>();
        container.Resolve<SignalBus>().Subscribe<SceneLoadEvent>(_ => OnSceneLoaded());
    }

    /// <summary>Watches the loads of the stager in <paramref name="start"/>'s context.</summary>
    public static void Start(Scene start, IClientLogger logger) => _ = new LocationEntryReport(start, logger);

    private void OnSceneLoaded() => _logger.Log($"location: entered {(_locationProvider.GetFullLocationId() is { Length: > 0 } id ? id : "none")}");
}
