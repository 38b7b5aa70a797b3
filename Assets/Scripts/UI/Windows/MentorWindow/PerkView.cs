/*
 * Shows one perk and sells its next level for wax. Setup stores the perk and the shared services,
 * and UpdateUI then derives the whole look from the current level and wax count, keeping no copy
 * of either. A click runs BuyPerk, which lets Upgrade check, record and save the purchase and then
 * calls the window back to refresh the rows. Levels are zero-based throughout: the stored level is
 * the highest one bought, and level + 1 is the one on sale.
 */
using System.Globalization;
using Duskvale.Analytics;
using Duskvale.ItemTransactions;
using Duskvale.Player;
using Duskvale.Player.Perks;
using Duskvale.Player.State;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Localization;
using Engine.Rendering;
using Engine.Serialization;
using Engine.UI;

namespace Duskvale.UI.Windows;

/// <summary>One perk's row in the mentor window: its looks, its bought levels, its values and its price in wax.</summary>
/// <remarks>
/// The window sets a row up at every opening and refreshes every row after any purchase, since one price paid
/// changes what the others can afford. A purchase checks the price and the last level itself, so a click that
/// reaches a button which should be off buys nothing.
/// </remarks>
public sealed partial class PerkView : Component
{
    [RequiredField]
    public Text? perkNameText;

    [RequiredField]
    public Image? perkIcon;

    [RequiredField]
    public Material? grayscaleMaterial;

    [RequiredField]
    public Image? rarityStroke;

    [RequiredField]
    public Image? rarityBackground;

    public PerkPointView[] perkPointViews = [];

    [RequiredField]
    public Text? costText;

    public Color regularCostColor = Color.White;

    public Color disabledCostColor = Color.White;

    [RequiredField]
    public UiSprite? disabledSprite;

    [RequiredField]
    public UiSprite? regularSprite;

    [RequiredField]
    public Image? buyButtonBackground;

    [RequiredField]
    public Button? buyButton;

    [RequiredField]
    public Text? currentValue;

    [RequiredField]
    public GameObject? arrow;

    [RequiredField]
    public Text? newValue;

    /// <summary>The price text of a perk at its last level.</summary>
    public LocalizedString maxText;

    private Localizer _localizer = null!;
    /// <summary>
    /// Null until Setup; read through Perk, which turns a missing set-up into a clear error.
    /// </summary>
    private PerkData? _perkData;
    private PerkPoints _perkPoints = null!;
    private RarityColors _rarityColors = null!;
    private PlayerStateRepository _playerStateRepository = null!;
    private PlayerItemStorage _playerItemStorage = null!;
    private MainAnalyticEventsSender _analyticEventsSender = null!;
    private Action _updateCallback = null!;

    private PerkData Perk => _perkData ?? throw new InvalidOperationException($"{this} is not set up");

    [Inject]
    public void Construct(Localizer localizer)
    {
        ArgumentNullException.ThrowIfNull(localizer);
        _localizer = localizer;
    }

    /// <summary>
    /// Only stores its arguments, so nothing changes on screen until UpdateUI is called. Calling it
    /// again replaces the perk and services without touching the click listener.
    /// </summary>
    public void Setup(
        PerkData perkData,
        PerkPoints perkPoints,
        RarityColors rarityColors,
        PlayerStateRepository playerStateRepository,
        PlayerItemStorage playerItemStorage,
        MainAnalyticEventsSender analyticEventsSender,
        Action updateCallback)
    {
        ArgumentNullException.ThrowIfNull(perkData);
        ArgumentNullException.ThrowIfNull(perkPoints);
        ArgumentNullException.ThrowIfNull(rarityColors);
        ArgumentNullException.ThrowIfNull(playerStateRepository);
        ArgumentNullException.ThrowIfNull(playerItemStorage);
        ArgumentNullException.ThrowIfNull(analyticEventsSender);
        ArgumentNullException.ThrowIfNull(updateCallback);
        _perkData = perkData;
        _perkPoints = perkPoints;
        _rarityColors = rarityColors;
        _playerStateRepository = playerStateRepository;
        _playerItemStorage = playerItemStorage;
        _analyticEventsSender = analyticEventsSender;
        _updateCallback = updateCallback;
    }

    /// <summary>
    /// Sets every state-dependent property on both the last-level and the purchasable path, so a
    /// row can be refreshed any number of times without keeping looks from an earlier state.
    /// </summary>
    public void UpdateUI()
    {
        var perk = Perk;
        Need(perkNameText, nameof(perkNameText)).Value = _localizer.GetText(perk.Name);
        var icon = Need(perkIcon, nameof(perkIcon));
        icon.Sprite = perk.Icon;
        var rarity = _rarityColors.GetColor(perk.Rarity);
        Need(rarityStroke, nameof(rarityStroke)).Color = rarity;
        var background = Need(rarityBackground, nameof(rarityBackground));
        // Takes the rarity's red, green and blue but keeps the background's own alpha, so its
        // transparency stays as laid out.
        background.Color = rarity with { A = background.Color.A };

        var level = _perkPoints.GetLevel(perk.Type);
        for (var i = 0; i < perkPointViews.Length; i++)
        {
            if (i < perk.MaxLevel)
            {
                // With MaxLevel 3, level 1 and five pips, pips 0 and 1 are lit, pip 2 is shown
                // unlit, and pips 3 and 4 are hidden. A level of -1 would light none.
                perkPointViews[i].SetBought(i <= level);
            }
            else
            {
                perkPointViews[i].Disable();
            }
        }

        var isMax = perk.IsMaxLevel(level);
        Need(currentValue, nameof(currentValue)).Value = Format(_perkPoints.GetValue(perk.Type, -1));
        var next = Need(newValue, nameof(newValue));
        next.GameObject.SetActive(!isMax);
        Need(arrow, nameof(arrow)).SetActive(!isMax);
        var cost = Need(costText, nameof(costText));
        var button = Need(buyButton, nameof(buyButton));
        var buttonBackground = Need(buyButtonBackground, nameof(buyButtonBackground));
        // At the last level there is no next value or price to ask for, so this branch finishes
        // the row and returns before level + 1 is used. The button goes off, but the icon keeps
        // its colours and the text its regular colour, unlike a row that is short of wax.
        if (isMax)
        {
            cost.Value = _localizer.GetText(maxText);
            button.Interactable = false;
            buttonBackground.Sprite = disabledSprite;
            cost.Color = regularCostColor;
            icon.Material = null;
            return;
        }

        next.Value = Format(_perkPoints.GetValue(perk.Type, level + 1));
        var price = perk.GetCost(level + 1);
        // Strictly less, so wax equal to the price is enough: 30 wax buys a level costing 30.
        var isShort = WaxCount < price;
        icon.Material = isShort ? grayscaleMaterial : null;
        cost.Value = price.ToString(CultureInfo.InvariantCulture);
        button.Interactable = !isShort;
        buttonBackground.Sprite = isShort ? disabledSprite : regularSprite;
        cost.Color = isShort ? disabledCostColor : regularCostColor;
    }

    /// <summary>The buy button: buys the next level, then has the window refresh every row.</summary>
    public void BuyPerk()
    {
        // The callback runs even when Upgrade buys nothing, which brings a button that was out of
        // date back in line with the real wax count.
        Upgrade(_playerStateRepository);
        _updateCallback();
    }

    /// <summary>Buys the perk's next level for its price in wax, reports it and saves; nothing at the last level or short of wax.</summary>
    public void Upgrade(PlayerStateRepository playerStateRepository)
    {
        ArgumentNullException.ThrowIfNull(playerStateRepository);
        var perk = Perk;
        var level = _perkPoints.GetLevel(perk.Type);
        // Removing more wax than owned removes nothing, so without this check a short purchase would be free.
        if (perk.IsMaxLevel(level) || !perk.CanUpgrade(WaxCount, level + 1))
        {
            return;
        }

        var state = playerStateRepository.Load();
        // Written into the loaded state before the wax is taken; the Save at the end comes after
        // both, so it follows the complete purchase.
        state.perkStates[perk.Type] = level + 1;
        var amount = perk.GetCost(level + 1);
        _playerItemStorage.RemoveItem(PlayerProgressProcessor.WaxId, amount);
        // WaxCount is read again here, after the removal, so the event carries the remaining
        // balance: 50 wax less a price of 30 reports 20.
        _analyticEventsSender.SendResourceRemove(perk.Type.ToString(), SpendResourceType.MentorWindow, PlayerProgressProcessor.WaxId, amount, WaxCount);
        // Reports the bought level counted from one: going from level 0 to level 1 sends 2.
        _analyticEventsSender.SendUpgrade(perk.Type, level + 2, state.perkStates);
        playerStateRepository.Save();
    }

    protected override void Awake()
    {
        // Added once per component rather than in Setup, so repeated openings do not stack
        // handlers and one click makes one purchase.
        Need(buyButton, nameof(buyButton)).OnClick.AddListener(BuyPerk);
    }

    /// <summary>
    /// The null-conditional call lets a row without a button be destroyed quietly, where Awake
    /// would throw.
    /// </summary>
    protected override void OnDestroy() => buyButton?.OnClick.RemoveListener(BuyPerk);

    /// <summary>
    /// Counted anew at each read. The price display and the purchase check both use it, so they
    /// measure wax the same way.
    /// </summary>
    private int WaxCount => _playerItemStorage.GetItemCount(PlayerProgressProcessor.WaxId, includeTransactions: false);

    /// <summary>
    /// The invariant culture keeps a point as the decimal separator whatever the device's language,
    /// so 1.5 never appears as 1,5.
    /// </summary>
    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);

    private T Need<T>(T? value, string field)
        where T : class => value ?? throw new InvalidOperationException($"{this} has no {field} set");
}
