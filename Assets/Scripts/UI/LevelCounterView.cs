/*
 * Turns the player's battle level into localized text each time SetLevel is called; Construct must
 * have supplied the localizer first, and a later language change shows only at the next call.
 */
using System.Globalization;
using Duskvale.Player;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Localization;
using Engine.UI;

namespace Duskvale.UI;

/// <summary>The level counter: the level's number from 1, or the last level's own text.</summary>
public sealed class LevelCounterView : Component
{
    public Text? levelText;

    public LocalizedString maxLevel = new("UI", "hud.level_max");

    /// <summary>A format of the level's number.</summary>
    public LocalizedString level = new("UI", "hud.level");

    private Localizer _localizer = null!;

    /// <summary>
    /// Checked at use, so an unset text throws from SetLevel, before any string is looked up.
    /// </summary>
    private Text LevelText => levelText ?? throw new InvalidOperationException($"{this} has no {nameof(levelText)} set");

    [Inject]
    public void Construct(Localizer localizer)
    {
        ArgumentNullException.ThrowIfNull(localizer);
        _localizer = localizer;
    }

    public void SetLevel(PlayerComponent player)
    {
        ArgumentNullException.ThrowIfNull(player);
        // The index counts from 0, so index 4 is formatted as 5; the last level's text skips
        // formatting, so braces in it would show literally.
        LevelText.Value = player.IsMaxLevel
            ? _localizer.GetText(maxLevel)
            : string.Format(CultureInfo.InvariantCulture, _localizer.GetText(level), player.BattleLevelIndex + 1);
    }
}
