/*
 * Fills a fixed set of perk rows from the perk sheet each time the window is initialized, and
 * reports its opening and closing to analytics. Construct has to run first, since Initialize hands
 * the injected services on to the rows. Each row receives UpdateViews as its callback, so a
 * purchase in one row comes back here and refreshes all the shown ones. The row count taken at
 * initialization bounds those later refreshes.
 */
using Duskvale.Analytics;
using Duskvale.ItemTransactions;
using Duskvale.Player.Perks;
using Duskvale.Player.State;
using Engine.Injection;
using Engine.Serialization;
using Engine.UI;
using Orvane.UI.WindowsSystem;

namespace Duskvale.UI.Windows;

/// <summary>The hub's perk shop: one row per perk of the sheet, opened by the mentor without data.</summary>
/// <remarks>
/// The rows are laid out on the window's template, at least as many as the sheet has perks; the further ones are
/// hidden. Opening stops the character as if the finger left the stick, since the window covers it.
/// </remarks>
public sealed class MentorWindow : BaseWindow
{
    private const string WindowId = nameof(MentorWindow);

    /// <summary>
    /// Matched to perks by position: row i shows perk i of the sheet, so the array's order decides
    /// where each perk appears.
    /// </summary>
    public PerkView[] perkViews = [];

    [RequiredField]
    public RarityColors? rarityColors;

    private PerkPointSheet _perkPointSheet = null!;
    private PerkPoints _perkPoints = null!;
    private PlayerStateRepository _playerStateRepository = null!;
    private PlayerItemStorage _playerItemStorage = null!;
    private FloatingJoystick _joystick = null!;
    private MainAnalyticEventsSender _analyticEventsSender = null!;
    private UIAnalyticEventsSender _uiAnalyticEventsSender = null!;
    /// <summary>
    /// Number of rows in use, taken from the sheet in Initialize; it is zero before that, so
    /// UpdateViews then does nothing.
    /// </summary>
    private int _length;

    [Inject]
    public void Construct(
        PerkPointSheet perkPointSheet,
        PerkPoints perkPoints,
        PlayerStateRepository playerStateRepository,
        PlayerItemStorage playerItemStorage,
        FloatingJoystick joystick,
        MainAnalyticEventsSender analyticEventsSender,
        UIAnalyticEventsSender uiAnalyticEventsSender)
    {
        ArgumentNullException.ThrowIfNull(perkPointSheet);
        ArgumentNullException.ThrowIfNull(perkPoints);
        ArgumentNullException.ThrowIfNull(playerStateRepository);
        ArgumentNullException.ThrowIfNull(playerItemStorage);
        ArgumentNullException.ThrowIfNull(joystick);
        ArgumentNullException.ThrowIfNull(analyticEventsSender);
        ArgumentNullException.ThrowIfNull(uiAnalyticEventsSender);
        _perkPointSheet = perkPointSheet;
        _perkPoints = perkPoints;
        _playerStateRepository = playerStateRepository;
        _playerItemStorage = playerItemStorage;
        _joystick = joystick;
        _analyticEventsSender = analyticEventsSender;
        _uiAnalyticEventsSender = uiAnalyticEventsSender;
    }

    public override void Initialize(WindowContainer parent)
    {
        base.Initialize(parent);
        var colors = rarityColors ?? throw new InvalidOperationException($"{this} has no {nameof(rarityColors)} set");
        var perks = _perkPointSheet.Perks;
        _length = perks.Count;
        for (var i = 0; i < _length; i++)
        {
            // A sheet with more perks than there are rows fails here with an index error, before
            // the opening is reported.
            perkViews[i].Setup(perks[i], _perkPoints, colors, _playerStateRepository, _playerItemStorage, _analyticEventsSender, UpdateViews);
        }

        for (var i = _length; i < perkViews.Length; i++)
        {
            perkViews[i].GameObject.SetActive(false);
        }

        // Must follow the set-up loop, because a row throws when refreshed before it has its perk.
        UpdateViews();
        _uiAnalyticEventsSender.SendWindowOpen(WindowId, WindowTrigger.EnterInteractZone);
        _joystick.Release();
    }

    /// <summary>Refreshes every shown row.</summary>
    public void UpdateViews()
    {
        // Stops at the used rows: with 6 perks and 8 rows, rows 6 and 7 were never set up and
        // would throw.
        for (var i = 0; i < _length; i++)
        {
            perkViews[i].UpdateUI();
        }
    }

    public override Task OnClose(CancellationToken cancellationToken)
    {
        _uiAnalyticEventsSender.SendWindowClose(WindowId, WindowTrigger.CloseButton);
        return base.OnClose(cancellationToken);
    }
}
