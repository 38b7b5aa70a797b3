using System.Globalization;
using System.Numerics;
using System.Text;
using Duskvale.Enemies;
using Duskvale.Enemies.Chest;
using Duskvale.Enemies.Ghost;
using Duskvale.Enemies.Soot;
using Duskvale.Enemies.Window;
using Duskvale.FX;
using Duskvale.Player;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Engine.Rendering.Rig;
using Orvane.Logger;

namespace Desktop;

/// <summary>
/// Logs a "state:" line every <see cref="Interval"/> frames while a character is loaded: where it stands and where it
/// shows on the screen, the live camera, its health, light, shots and ultimate, the enemies of each kind alive,
/// moved and their health, the stage's objectives (<see cref="StageObjectivesReport"/>), and the most death effects
/// playing at once since the line before.
/// </summary>
/// <remarks>
/// Lets an outside test wait for what the game does and sample the screen where things are. Added only with the frame
/// report; until it finds a character it looks for one every frame, then between its lines it counts the character's
/// shots and casts and the death effects playing, into buffers reused from frame to frame.
/// </remarks>
internal sealed class StateLineReport : ITickable
{
    public const int Interval = 30;

    /// <summary>How far an enemy must be from where it was first seen to count as moved.</summary>
    private const float MovedDistance = 0.25f;

    private static readonly string[] Kinds = ["ghost", "soot", "chest", "window", "boss"];

    private readonly GameEngine _engine;
    private readonly IClientLogger _logger;
    private readonly List<EnemyComponent> _enemies = [];
    private readonly List<ParticleSystem> _particles = [];
    private readonly Dictionary<EnemyComponent, Vector3> _firstSeen = [];
    private readonly List<EnemyComponent> _gone = [];
    private readonly int[] _alive = new int[Kinds.Length];
    private readonly int[] _moved = new int[Kinds.Length];
    private readonly long[] _health = new long[Kinds.Length];
    private readonly StringBuilder _line = new();
    private readonly StageObjectivesReport _objectives;
    private readonly Action _countShot;
    private readonly Action _countCast;
    private PlayerComponent? _player;
    private DeathEffectSpawner? _deathEffects;
    private int _shots;
    private int _casts;
    private int _playingPeak;

    private StateLineReport(GameEngine engine, IClientLogger logger)
    {
        _engine = engine;
        _logger = logger;
        _objectives = new StageObjectivesReport(engine);
        _countShot = () => _shots++;
        _countCast = () => _casts++;
    }

    public static void Add(GameEngine engine, IClientLogger logger) => engine.Loop.AddTickable(new StateLineReport(engine, logger));

    public void Tick()
    {
        // Looked for every frame until found, so the counts start with the character itself.
        if ((_player is null || _player.GameObject.IsDestroyed) && !Watch(_engine.Scenes.FindObjectOfType<PlayerComponent>()))
        {
            return;
        }

        // Every frame: an effect may play for less than the time between two lines.
        _playingPeak = Math.Max(_playingPeak, PlayingDeathEffects());
        if (_engine.Time.FrameCount % Interval != 0)
        {
            return;
        }

        CountEnemies();
        _line.Clear();
        var brain = _engine.Scenes.FindObjectOfType<CameraBrain>();
        AppendCharacter(_player!, brain);
        AppendEnemies();
        _objectives.Append(_line, _player!, brain?.GetComponent<Camera>());
        _line.Append(CultureInfo.InvariantCulture, $", death effects {_playingPeak}");
        _logger.Log(_line.ToString());
        _playingPeak = 0;
    }

    /// <summary>Follows the character's shots and casts from when it is first seen; a new character (a reloaded stage) starts the counts again.</summary>
    private bool Watch(PlayerComponent? player)
    {
        _player = player;
        _deathEffects = _engine.Scenes.FindObjectOfType<DeathEffectSpawner>();
        _shots = 0;
        _casts = 0;
        _playingPeak = 0;
        _firstSeen.Clear();
        if (player is null)
        {
            return false;
        }

        player.Shooting?.OnShoot.AddListener(_countShot);
        player.Ultimate.ultimateStarted.AddListener(_countCast);
        return true;
    }

    private void AppendCharacter(PlayerComponent player, CameraBrain? brain)
    {
        var position = player.Transform.Position;
        var screen = brain?.GetComponent<Camera>() is { } camera ? camera.WorldToScreenPoint(position) : Vector3.Zero;
        var light = player.OuterLightCaster;
        var ultimate = player.Ultimate;
        var live = brain?.ActiveVirtualCamera is { } active ? active.GameObject.Name : "none";
        _line.Append(CultureInfo.InvariantCulture, $"state: frame {_engine.Time.FrameCount}, ");
        _line.Append(CultureInfo.InvariantCulture, $"character ({position.X:0.00}, {position.Y:0.00}, {position.Z:0.00}) at screen ({screen.X:0}, {screen.Y:0}), ");
        _line.Append(CultureInfo.InvariantCulture, $"camera {live}{(brain?.IsBlending == true ? " blending" : string.Empty)}, ");
        _line.Append(CultureInfo.InvariantCulture, $"health {player.Health.currentHealth}/{player.Health.maxHealth}, ");
        _line.Append(CultureInfo.InvariantCulture, $"light {light?.lightCollider?.Radius ?? 0f:0.00} (min {light?.minLightRadius ?? 0f:0.00}, max {light?.maxLightRadius ?? 0f:0.00}), ");
        _line.Append(CultureInfo.InvariantCulture, $"shots {_shots}, ");
        _line.Append(CultureInfo.InvariantCulture, $"ultimate {ultimate.ChargeCount}/{player.BattleLevel.ultimateChargeCount} casts {_casts} {(ultimate.IsCastingUltimate ? "casting" : "idle")}");
    }

    private void AppendEnemies()
    {
        for (var kind = 0; kind < Kinds.Length; kind++)
        {
            _line.Append(CultureInfo.InvariantCulture, $", {Kinds[kind]} {_alive[kind]} alive {_moved[kind]} moved {_health[kind]} health");
        }
    }

    /// <summary>
    /// Alive and their health count the living enemies shown; moved counts those shown, living or dying, away from
    /// where they were first seen, hidden ones included, so an enemy placed asleep is measured from its place.
    /// </summary>
    private void CountEnemies()
    {
        Array.Clear(_alive);
        Array.Clear(_moved);
        Array.Clear(_health);
        _enemies.Clear();
        _engine.Scenes.FindObjectsOfType(_enemies, includeInactive: true);
        foreach (var enemy in _enemies)
        {
            var kind = KindOf(enemy);
            var position = enemy.Transform.Position;
            if (!_firstSeen.TryGetValue(enemy, out var first))
            {
                _firstSeen[enemy] = first = position;
            }

            if (kind < 0 || !enemy.GameObject.IsActiveInHierarchy)
            {
                continue;
            }

            if (Vector3.Distance(position, first) > MovedDistance)
            {
                _moved[kind]++;
            }

            if (!enemy.Health.IsDead)
            {
                _alive[kind]++;
                _health[kind] += enemy.Health.currentHealth;
            }
        }

        _gone.Clear();
        foreach (var enemy in _firstSeen.Keys)
        {
            if (enemy.GameObject.IsDestroyed)
            {
                _gone.Add(enemy);
            }
        }

        foreach (var enemy in _gone)
        {
            _firstSeen.Remove(enemy);
        }
    }

    /// <summary>The kind's index in <see cref="Kinds"/>: a boss is a chest enemy too, so it is asked first; -1 for none of them.</summary>
    private static int KindOf(EnemyComponent enemy) =>
        enemy.GetComponent<BossComponent>() is not null ? 4
        : enemy.GetComponent<GhostEnemy>() is not null ? 0
        : enemy.GetComponent<SootEnemy>() is not null ? 1
        : enemy.GetComponent<ChestEnemy>() is not null ? 2
        : enemy.GetComponent<WindowEnemy>() is not null ? 3
        : -1;

    /// <summary>The alive particle systems made from the death-effect templates of the character's stage.</summary>
    private int PlayingDeathEffects()
    {
        if (_deathEffects is not { } spawner)
        {
            return 0;
        }

        var (dust, sparks) = (spawner.enemyDestroyEffect.Key, spawner.bossDestroyEffect.Key);
        _particles.Clear();
        _engine.Scenes.FindObjectsOfType(_particles);
        var playing = 0;
        foreach (var system in _particles)
        {
            var name = system.GameObject.Name;
            if ((name == dust || name == sparks) && system.IsAlive())
            {
                playing++;
            }
        }

        return playing;
    }
}
