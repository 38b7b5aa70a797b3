using System.Globalization;
using System.Text;
using Duskvale;
using Duskvale.UI;
using Duskvale.UI.HudResources;
using Engine.Core;
using Engine.UI;
using Orvane.Logger;

namespace Desktop;

/// <summary>
/// Logs a "hud:" line whenever what the stage's head-up display shows changes: the level and stage texts, the
/// experience, fuel and ultimate fills, the wax count and its slide, the received upgrades, the next-upgrade slot, the
/// level-up presentation and its captions, the resource entries, the coal drawer's lit icons, the invincibility
/// overlay's alpha and the level-up flash's.
/// </summary>
/// <remarks>
/// Added with the state line. Until it finds a display it looks for one every frame; then each frame it writes the
/// values into a reused builder and logs only when the text differs from the last line, so a steady display costs
/// no allocation. Fills and alphas are written to two decimals, so a tween over the whole range logs about a
/// hundred lines.
/// </remarks>
internal sealed class HudStateReport : ITickable
{
    private readonly GameEngine _engine;
    private readonly IClientLogger _logger;
    private readonly StringBuilder _line = new();
    private readonly StringBuilder _logged = new();
    private ExperienceView? _experience;
    private LevelCounterView? _level;
    private FuelView? _fuel;
    private UltimateChargeView? _ultimate;
    private StageCounterView? _stage;
    private WaxView? _wax;
    private NextUpgradeView? _upgrade;
    private HudResources? _resources;
    private InvincibilityView? _overlay;
    private LevelUpView? _flash;
    private HasResourceDrawer? _drawer;

    private HudStateReport(GameEngine engine, IClientLogger logger)
    {
        _engine = engine;
        _logger = logger;
    }

    public static void Add(GameEngine engine, IClientLogger logger) => engine.Loop.AddTickable(new HudStateReport(engine, logger));

    public void Tick()
    {
        if ((_experience is null || _experience.GameObject.IsDestroyed) && !Find())
        {
            return;
        }

        _line.Clear();
        _line.Append("hud: level ").Append(_level?.levelText?.Value);
        AppendFill(", experience ", _experience!.filler);
        AppendFill(", fuel ", _fuel?.filler?.fill);
        AppendFill(", ultimate ", _ultimate?.filler);
        _line.Append(", stage ").Append(_stage?.stageText?.Value);
        AppendWax();
        AppendUpgrades();
        AppendResources();
        AppendDrawer();
        AppendAlpha(", overlay ", _overlay?.view is { Enabled: true } view ? view.Color.A : null);
        AppendAlpha(", flash ", _flash is { canvas.Enabled: true } ? _flash.canvasGroup?.Alpha ?? 1f : null);
        if (!_line.Equals(_logged))
        {
            _logged.Clear().Append(_line);
            _logger.Log(_line.ToString());
        }
    }

    /// <summary>The stage display's views, and the flash and drawer beside it; false while no stage display is loaded.</summary>
    private bool Find()
    {
        var scenes = _engine.Scenes;
        _experience = scenes.FindObjectOfType<ExperienceView>();
        if (_experience is null)
        {
            return false;
        }

        _level = scenes.FindObjectOfType<LevelCounterView>();
        _fuel = scenes.FindObjectOfType<FuelView>();
        _ultimate = scenes.FindObjectOfType<UltimateChargeView>();
        _stage = scenes.FindObjectOfType<StageCounterView>();
        _wax = scenes.FindObjectOfType<WaxView>();
        _upgrade = scenes.FindObjectOfType<NextUpgradeView>();
        _resources = scenes.FindObjectOfType<HudResources>();
        _overlay = scenes.FindObjectOfType<InvincibilityView>(includeInactive: true);
        _flash = scenes.FindObjectOfType<LevelUpView>(includeInactive: true);
        _drawer = scenes.FindObjectOfType<HasResourceDrawer>();
        _logged.Clear();
        return true;
    }

    private void AppendFill(string label, Image? fill)
    {
        _line.Append(label);
        if (fill is null)
        {
            _line.Append("none");
            return;
        }

        _line.Append(CultureInfo.InvariantCulture, $"{fill.FillAmount:0.00}");
    }

    private void AppendAlpha(string label, float? alpha)
    {
        _line.Append(label);
        if (alpha is not { } value)
        {
            _line.Append("off");
            return;
        }

        _line.Append(CultureInfo.InvariantCulture, $"{value:0.00}");
    }

    /// <summary>The count and the slide's x: 0 at the corner, <see cref="WaxView.startPosition"/> at rest.</summary>
    private void AppendWax()
    {
        _line.Append(", wax ").Append(_wax?.waxCounter?.Value);
        if (_wax?.GetComponent<RectTransform>() is { } rect)
        {
            _line.Append(CultureInfo.InvariantCulture, $" at {rect.AnchoredPosition.X:0}");
        }
    }

    /// <summary>Entries shown in the received row, the next-upgrade slot, and the flying icon with its captions while it shows.</summary>
    private void AppendUpgrades()
    {
        var received = 0;
        if (_upgrade?.receivedPosition is { } grid)
        {
            var row = grid.Transform;
            for (var i = 0; i < row.ChildCount; i++)
            {
                if (row.GetChild(i).GameObject.GetComponent<Image>() is { Enabled: true })
                {
                    received++;
                }
            }
        }

        _line.Append(CultureInfo.InvariantCulture, $", received {received}");
        var slot = _upgrade?.nextUpgradeIcon?.Transform.Parent?.GameObject;
        _line.Append(", next ").Append(slot is { IsActiveInHierarchy: true } ? "shown" : "hidden");
        if (_upgrade?.icon is { GameObject.IsActiveInHierarchy: true })
        {
            _line.Append(", upgrade shown \"").Append(_upgrade.levelText.text?.Value).Append("\" \"").Append(_upgrade.info.text?.Value).Append('"');
        }
        else
        {
            _line.Append(", upgrade hidden");
        }
    }

    /// <summary>The counts of the resource entries shown, in their order.</summary>
    private void AppendResources()
    {
        _line.Append(", resources [");
        if (_resources?.root is { } root)
        {
            var first = true;
            for (var i = 0; i < root.ChildCount; i++)
            {
                var child = root.GetChild(i).GameObject;
                if (child.IsActiveInHierarchy && child.GetComponent<HudResourceView>() is { counter: { } counter })
                {
                    _line.Append(first ? string.Empty : " ").Append(counter.Value);
                    first = false;
                }
            }
        }

        _line.Append(']');
    }

    private void AppendDrawer()
    {
        if (_drawer is null)
        {
            return;
        }

        var lit = 0;
        foreach (var icon in _drawer.icons)
        {
            if (icon.Color == _drawer.activeColor)
            {
                lit++;
            }
        }

        _line.Append(CultureInfo.InvariantCulture, $", drawer {lit}/{_drawer.icons.Length}");
    }
}
