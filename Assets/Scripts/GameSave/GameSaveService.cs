using Duskvale.Analytics;
using Duskvale.Player.State;
using Orvane.Analytics;
using Orvane.Common;

namespace Duskvale.GameSave;

/// <summary>On every focus loss writes the player state and closes the analytics period of play.</summary>
/// <remarks>
/// Quitting reports a focus loss first, so a quit saves too. A player state that cannot be written is an error line of
/// the repository's: play goes on with the state in memory, the analytics period still closes, and the next focus loss
/// tries again.
/// </remarks>
public sealed class GameSaveService : IGameSaveService, IDisposable
{
    private readonly IFocusService focusService;
    private readonly PlayerStateRepository playerStateRepository;
    private readonly IAnalyticsService analyticsService;
    private readonly MainAnalyticEventsSender analyticEventsSender;

    public GameSaveService(
        IFocusService focusService,
        PlayerStateRepository playerStateRepository,
        IAnalyticsService analyticsService,
        MainAnalyticEventsSender analyticEventsSender)
    {
        ArgumentNullException.ThrowIfNull(focusService);
        ArgumentNullException.ThrowIfNull(playerStateRepository);
        ArgumentNullException.ThrowIfNull(analyticsService);
        ArgumentNullException.ThrowIfNull(analyticEventsSender);
        this.focusService = focusService;
        this.playerStateRepository = playerStateRepository;
        this.analyticsService = analyticsService;
        this.analyticEventsSender = analyticEventsSender;
    }

    public void Initialize() => focusService.OnFocusLost += OnFocusLost;

    public void Dispose() => focusService.OnFocusLost -= OnFocusLost;

    private void OnFocusLost()
    {
        playerStateRepository.Save();
        analyticEventsSender.SendCloseEvent();
        analyticsService.OnStateCommit();
    }
}
