using System.Globalization;
using System.Numerics;
using System.Text;
using Duskvale.Enemies;
using Duskvale.GameplayObjects;
using Duskvale.GameplayObjects.Hints;
using Duskvale.GameplayObjects.Lamp;
using Duskvale.GameplayObjects.Pickup;
using Duskvale.GameplayObjects.Teleports;
using Duskvale.Player;
using Engine.Core;
using Engine.Injection;
using Engine.Physics;
using Orvane.Logger;
using Orvane.UI.WindowsSystem;

namespace Desktop;

/// <summary>
/// Logs a "world:" line every few frames while a character is loaded: what a bot playing through the real input needs
/// to see of the world, with the next corner of the walkable path from the character to each place it may walk to.
/// </summary>
/// <remarks>
/// The line's entries are separated by "; ", positions are on the ground (x z) and "via x z" is the path's next
/// corner: the character, its health and wax; the windows shown; each lamp with the radius of the zone that lights it
/// now and whether it is lit, being lit or not; the living enemies and the dropped pickups within
/// <see cref="NearDistance"/>; the hints to walk to; the crates still whole within it; the chests still closed; the
/// teleport while its zone is open. Paths are planned at once with the engine's navigation, into a reused buffer, as
/// are the lists things are found with.
/// </remarks>
internal sealed class WorldLineReport : ITickable
{
    /// <summary>How far from the character enemies, pickups and crates are reported.</summary>
    public const float NearDistance = 12f;

    /// <summary>How far from a place, such as a lamp's post or a chest, its walkable point may lie.</summary>
    private const float GoalDistance = 3f;

    private readonly GameEngine _engine;
    private readonly IClientLogger _logger;
    private readonly int _interval;
    private readonly StringBuilder _line = new();
    private readonly List<Vector3> _corners = [];
    private readonly List<BaseWindow> _windows = [];
    private readonly List<LampInstaller> _lamps = [];
    private readonly List<EnemyComponent> _enemies = [];
    private readonly List<Pickup> _pickups = [];
    private readonly List<WorldHint> _hints = [];
    private readonly List<Destructible> _crates = [];
    private readonly List<Chest> _chests = [];
    private readonly List<ZoneTeleport> _teleports = [];

    private WorldLineReport(GameEngine engine, IClientLogger logger, int interval)
    {
        _engine = engine;
        _logger = logger;
        _interval = interval;
    }

    /// <summary>Logs a line every <paramref name="interval"/> frames from now on.</summary>
    public static void Add(GameEngine engine, IClientLogger logger, int interval) => engine.Loop.AddTickable(new WorldLineReport(engine, logger, interval));

    public void Tick()
    {
        if (_engine.Time.FrameCount % _interval != 0 || _engine.Scenes.FindObjectOfType<PlayerComponent>() is not { } player)
        {
            return;
        }

        var at = player.Transform.Position;
        _line.Clear();
        _line.Append(CultureInfo.InvariantCulture, $"world: frame {_engine.Time.FrameCount}; character");
        AppendPosition(at);
        _line.Append(CultureInfo.InvariantCulture, $" health {player.Health.currentHealth}/{player.Health.maxHealth} wax {StageObjectivesReport.Wax(player)}");
        AppendWindows();
        AppendLamps(at);
        AppendEnemies(at);
        AppendPickups(at);
        AppendHints(at);
        AppendCrates(at);
        AppendChests(at);
        AppendTeleport(at);
        _logger.Log(_line.ToString());
    }

    private static bool IsNear(Vector3 at, Component other) =>
        new Vector2(at.X - other.Transform.Position.X, at.Z - other.Transform.Position.Z).Length() <= NearDistance;

    private void AppendWindows()
    {
        _line.Append("; window ");
        ShownWindowNames.Append(_engine, _windows, _line);
    }

    private void AppendLamps(Vector3 at)
    {
        _lamps.Clear();
        _engine.Scenes.FindObjectsOfType(_lamps);
        foreach (var installer in _lamps)
        {
            if (installer.GetComponent<ObjectContext>() is not { } context || !context.Container.TryResolve<LampController>(out var lamp))
            {
                continue;
            }

            var state = lamp!.IsComplete ? "lit" : lamp.RemainTime < lamp.Duration ? "lighting" : "unlit";
            AppendPlace("lamp", installer.GameObject.Name, at, installer.Transform.Position);
            _line.Append(CultureInfo.InvariantCulture, $" radius {ZoneRadius(context, lamp):0.00} {state}");
        }
    }

    /// <summary>The radius of the zone that lights the lamp now: the small one it starts from while idle, the lamp's radius from the start of an attempt.</summary>
    private static float ZoneRadius(ObjectContext context, LampController lamp) =>
        context.Container.TryResolve<LampColliders>(out var colliders) && colliders!.inactiveCollider is SphereCollider { Enabled: true } idle
            ? idle.Radius
            : lamp.MaxRadius;

    private void AppendEnemies(Vector3 at)
    {
        _enemies.Clear();
        _engine.Scenes.FindObjectsOfType(_enemies);
        foreach (var enemy in _enemies)
        {
            if (!enemy.Health.IsDead && IsNear(at, enemy))
            {
                _line.Append("; enemy");
                AppendPosition(enemy.Transform.Position);
            }
        }
    }

    private void AppendPickups(Vector3 at)
    {
        _pickups.Clear();
        _engine.Scenes.FindObjectsOfType(_pickups);
        foreach (var pickup in _pickups)
        {
            if (pickup.IsDropped && !pickup.IsCollected && IsNear(at, pickup))
            {
                AppendPlace("pickup", null, at, pickup.Transform.Position);
            }
        }
    }

    /// <summary>The hints lit and not yet walked to, as the mentor points them out.</summary>
    private void AppendHints(Vector3 at)
    {
        _hints.Clear();
        _engine.Scenes.FindObjectsOfType(_hints);
        foreach (var hint in _hints)
        {
            if (hint.triggerCollider is { Enabled: true } && !hint.hasTriggeredBefore)
            {
                AppendPlace("hint", hint.GameObject.Name, at, hint.Transform.Position);
            }
        }
    }

    private void AppendCrates(Vector3 at)
    {
        _crates.Clear();
        _engine.Scenes.FindObjectsOfType(_crates);
        foreach (var crate in _crates)
        {
            if (!crate.IsBroken && IsNear(at, crate))
            {
                AppendPlace("crate", null, at, crate.Transform.Position);
            }
        }
    }

    /// <summary>A chest is closed while its opening zone is shown.</summary>
    private void AppendChests(Vector3 at)
    {
        _chests.Clear();
        _engine.Scenes.FindObjectsOfType(_chests);
        foreach (var chest in _chests)
        {
            if (chest.zone is { IsActiveInHierarchy: true })
            {
                AppendPlace("chest", chest.GameObject.Name, at, chest.Transform.Position);
            }
        }
    }

    private void AppendTeleport(Vector3 at)
    {
        _teleports.Clear();
        _engine.Scenes.FindObjectsOfType(_teleports);
        foreach (var teleport in _teleports)
        {
            if (teleport.zone is { IsActiveAndEnabled: true })
            {
                AppendPlace("teleport", teleport.GameObject.Name, at, teleport.Transform.Position);
            }
        }
    }

    /// <summary>"; kind [name] x z via x z": the via corner is the goal itself when the character is off the walkable area or already beside it.</summary>
    private void AppendPlace(string kind, string? name, Vector3 at, Vector3 place)
    {
        _line.Append("; ").Append(kind);
        if (name is not null)
        {
            _line.Append(' ').Append(name);
        }

        AppendPosition(place);
        var via = _engine.Navigation.TryFindPath(at, place, GoalDistance, _corners) && _corners.Count > 1 ? _corners[1] : place;
        _line.Append(" via");
        AppendPosition(via);
    }

    private void AppendPosition(Vector3 position) => _line.Append(CultureInfo.InvariantCulture, $" {position.X:0.00} {position.Z:0.00}");
}
