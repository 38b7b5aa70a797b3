using Duskvale.Analytics;
using Duskvale.Player.State;
using Orvane.Analytics;
using Orvane.Common;

namespace Duskvale.GameSave;

/// <summary>On every focus loss writes the player state, waits until every saved chunk is in its file, and closes the analytics period of play.</summary>
/// <remarks>
/// Quitting reports a focus loss first, so a quit saves too. A player state that cannot be written is an error line of
/// the repository's: play goes on with the state in memory, the analytics period still closes, and the next focus loss
/// tries again.
/// </remarks>
public sealed class GameSaveService : IGameSaveService, IDisposable
{
    private readonly IFocusService _focusService;
    private readonly PlayerStateRepository _playerStateRepository;
    private readonly IAnalyticsService _analyticsService;
    private readonly MainAnalyticEventsSender _analyticEventsSender;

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
        _focusService = focusService;
        _playerStateRepository = playerStateRepository;
        _analyticsService = analyticsService;
        _analyticEventsSender = analyticEventsSender;
    }

    public void Initialize() => _focusService.OnFocusLost += OnFocusLost;

    public void Dispose() => _focusService.OnFocusLost -= OnFocusLost;

    private void OnFocusLost()
    {
        _playerStateRepository.Save();
        // The process may be stopped once it is away: what was saved must be in its files first.
        _playerStateRepository.Flush();
        _analyticEventsSender.SendCloseEvent();
        _analyticsService.OnStateCommit();
    }
}
