using Duskvale.Enemies;
using Duskvale.GameplayObjects;
using Duskvale.GameplayObjects.Hints;
using Duskvale.GameplayObjects.Lamp;
using Duskvale.GameplayObjects.Pickup;
using Duskvale.GameplayObjects.Teleports;
using Duskvale.Player;
using Engine.Core;
using Engine.Injection;
using Game.Tests.Harness;
using Orvane.UI.WindowsSystem;

namespace Game.Tests.Autoplay;

/// <summary>What the bot sees of the loaded scenes: the character, the lamps and whether lit, the enemies, the pickups, the hints, crates and chests still ahead, the teleport and the windows shown.</summary>
/// <remarks>
/// <see cref="Refresh"/> scans the scenes, a few times a second; between scans the bot reads positions and health
/// live from the components kept. A lamp's state comes from its own context's controller, as its view reads it.
/// </remarks>
internal sealed class WorldReport(HeadlessGame game)
{
    private readonly List<(LampView View, LampController Controller)> _lamps = [];

    public PlayerComponent? Player { get; private set; }

    /// <summary>The enemies alive at the last scan.</summary>
    public List<EnemyComponent> Enemies { get; } = [];

    /// <summary>The dropped pickups not yet taken.</summary>
    public List<Pickup> Pickups { get; } = [];

    /// <summary>The hints lit and not yet walked to, as the mentor points them out.</summary>
    public List<WorldHint> Hints { get; } = [];

    /// <summary>The crates and pots still whole.</summary>
    public List<Destructible> Destructibles { get; } = [];

    /// <summary>The chests still closed.</summary>
    public List<Chest> Chests { get; } = [];

    /// <summary>The teleport that leaves the scene, while it is there to use.</summary>
    public ZoneTeleport? Teleport { get; private set; }

    public int LitLamps
    {
        get
        {
            var lit = 0;
            foreach (var (_, controller) in _lamps)
            {
                lit += controller.IsComplete ? 1 : 0;
            }

            return lit;
        }
    }

    /// <summary>The nearest unlit lamp, if any is left.</summary>
    public LampView? NearestUnlitLamp()
    {
        LampView? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var (view, controller) in _lamps)
        {
            var distance = DistanceToPlayer(view);
            if (!controller.IsComplete && distance < best)
            {
                best = distance;
                nearest = view;
            }
        }

        return nearest;
    }

    /// <summary>The lamp whose lighting has begun and not finished, if one has: its countdown runs, or falls back, while the character is in or out of its zone.</summary>
    public LampView? LightingLamp(out float radius)
    {
        radius = 0f;
        foreach (var (view, controller) in _lamps)
        {
            if (!controller.IsComplete && controller.Progress > 0f)
            {
                radius = controller.MaxRadius;
                return view;
            }
        }

        return null;
    }

    public float Progress(LampView lamp)
    {
        foreach (var (view, controller) in _lamps)
        {
            if (view == lamp)
            {
                return controller.Progress;
            }
        }

        return 0f;
    }

    public float DistanceToPlayer(Component other) =>
        Player is null ? float.PositiveInfinity : PathSteering.FlatDistance(Player.Transform.Position, other.Transform.Position);

    public T? Nearest<T>(List<T> candidates)
        where T : Component
    {
        T? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var candidate in candidates)
        {
            var distance = DistanceToPlayer(candidate);
            if (distance < best)
            {
                best = distance;
                nearest = candidate;
            }
        }

        return nearest;
    }

    /// <summary>The window of type <typeparamref name="T"/> while it is on screen.</summary>
    public T? Shown<T>()
        where T : BaseWindow => game.Find<T>() is { IsWindowActive: true } window ? window : null;

    public void Refresh()
    {
        var scenes = game.Engine.Scenes;
        Player = scenes.FindObjectOfType<PlayerComponent>();
        _lamps.Clear();
        foreach (var view in scenes.FindObjectsOfType<LampView>())
        {
            _lamps.Add((view, view.GetComponent<ObjectContext>()!.Container.Resolve<LampController>()));
        }

        Enemies.Clear();
        Enemies.AddRange(scenes.FindObjectsOfType<EnemyComponent>().Where(static e => !e.Health.IsDead));
        Pickups.Clear();
        Pickups.AddRange(scenes.FindObjectsOfType<Pickup>().Where(static p => p.IsDropped && !p.IsCollected));
        Hints.Clear();
        Hints.AddRange(scenes.FindObjectsOfType<WorldHint>().Where(static h => h.triggerCollider is { Enabled: true } && !h.hasTriggeredBefore));
        Destructibles.Clear();
        Destructibles.AddRange(scenes.FindObjectsOfType<Destructible>().Where(static d => !d.IsBroken));
        Chests.Clear();
        Chests.AddRange(scenes.FindObjectsOfType<Chest>().Where(static c => c.zone is { IsActiveInHierarchy: true }));
        Teleport = scenes.FindObjectsOfType<ZoneTeleport>().FirstOrDefault(static t => t.zone is { IsActiveAndEnabled: true });
    }
}
