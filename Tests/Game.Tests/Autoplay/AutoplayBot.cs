using System.Numerics;
using Duskvale.GameplayObjects.Pickup;
using Engine.Core;
using Engine.Input;
using Game.Tests.Harness;

namespace Game.Tests.Autoplay;

/// <summary>The bot's walking: picks a goal from what the report shows and holds the movement keys a player holds toward it.</summary>
/// <remarks>
/// Goals, first found first: a drop close by (only within its zone while a lamp is being lit), a hint the mentor has
/// lit, the lamp being lit or else the nearest unlit one (stood on until lit), a crate close by, a closed chest, the
/// teleport. Crates break at the character's touch and pay wax and fire; a drop, crate or chest walked for too long is
/// given up, as one walled or locked away. Enemies too close are kited: the character steps away from them, and at a
/// lamp circles it within its zone, so the lighting goes on; there it stands to shoot while the enemies keep off. A
/// character that holds keys and stays put sidesteps for a moment.
/// </remarks>
internal sealed class AutoplayBot(HeadlessGame game, WorldReport world)
{
    private const float KiteDistance = 3f;

    /// <summary>How much more getting away from close enemies weighs than the way to the goal.</summary>
    private const float FleeWeight = 1.5f;

    /// <summary>How near an enemy comes before the character at a lamp steps round from it: about its touch.</summary>
    private const float CloseDistance = 1.8f;

    /// <summary>Within the enemy detector's reach, so a character standing still turns and shoots.</summary>
    private const float ShootRange = 6f;

    private const float MinimumOffset = 1e-3f;

    /// <summary>How near the teleport's middle the bot comes before it means to leave.</summary>
    private const float TeleportClearance = 2.5f;

    /// <summary>How far the bot goes out of its way for a drop or a crate.</summary>
    private const float PickupReach = 7f;

    /// <summary>The share of a lamp's zone the character may kite within and still stand in it.</summary>
    private const float LampLeeway = 0.6f;

    /// <summary>How far from its post the character kites at a lamp not yet begun: within the lamp's idle zone, which begins it.</summary>
    private const float StartLeeway = 0.7f;

    private const float Arrived = 0.3f;

    /// <summary>A way shorter than this is standing still.</summary>
    private const float StandStill = 0.05f;

    /// <summary>The share of the way, along an axis, above which that axis's key is held: eight directions, each within 22.5 degrees.</summary>
    private const float AxisShare = 0.38f;

    /// <summary>Twenty seconds of game time at the harness's step.</summary>
    private const int PatienceFrames = 600;

    private const int StuckFrames = 45;
    private const float StuckDistance = 0.3f;
    private const int SidestepFrames = 20;

    private readonly PathSteering _steering = new(game.Engine);
    private readonly HashSet<Component> _givenUp = [];
    private Component? _pursued;
    private int _pursuedFrames;
    private Vector3 _stuckFrom;
    private int _stuckAge;
    private int _sidestep;
    private Vector2 _sidestepWay;

    /// <summary>Sets this frame's keys from the report.</summary>
    public void Act()
    {
        if (world.Player is not { } player || player.Health.IsDead)
        {
            Hold(Vector2.Zero);
            return;
        }

        var position = player.Transform.Position;
        var way = Way(position, out var lamp, out var leaving);
        // A lamp being lit holds the character in its zone whatever it walks for; one not yet begun is begun from its
        // small idle zone, so the kiting there keeps close to the post.
        way = world.LightingLamp(out var lightingRadius) is { } lighting
            ? AtLamp(position, way, lighting.Transform.Position, lightingRadius * LampLeeway)
            : Kite(position, way, lamp, lamp is null ? 0f : StartLeeway, KiteDistance);
        way = Unstick(position, way);
        Hold(leaving ? way : KeepOffTeleport(position, way));
    }

    public void Release() => Hold(Vector2.Zero);

    /// <summary>What the bot last walked for, for the run's status lines.</summary>
    public string Goal { get; private set; } = "nothing";

    private Vector2 Way(Vector3 position, out Vector3? lamp, out bool leaving)
    {
        lamp = null;
        leaving = false;
        if (NearestPickup() is { } pickup)
        {
            Goal = "a pickup";
            return _steering.Toward(position, pickup.Transform.Position);
        }

        if (world.Nearest(world.Hints) is { } hint)
        {
            Goal = "the hint " + hint.GameObject.Name;
            return _steering.Toward(position, hint.Transform.Position);
        }

        if ((world.LightingLamp(out _) ?? world.NearestUnlitLamp()) is { } unlit)
        {
            lamp = unlit.Transform.Position;
            Goal = "a lamp";
            return PathSteering.FlatDistance(position, unlit.Transform.Position) < Arrived ? Vector2.Zero : _steering.Toward(position, unlit.Transform.Position);
        }

        if (Pursue(world.Destructibles, PickupReach) is { } crate)
        {
            Goal = "a crate";
            return _steering.Toward(position, crate.Transform.Position);
        }

        if (Pursue(world.Chests, float.PositiveInfinity) is { } chest)
        {
            Goal = "the chest " + chest.GameObject.Name;
            return _steering.Toward(position, chest.Transform.Position);
        }

        Goal = world.Teleport is null ? "nothing" : "the teleport";
        leaving = true;
        return world.Teleport is { } teleport && PathSteering.FlatDistance(position, teleport.Transform.Position) > Arrived
            ? _steering.Toward(position, teleport.Transform.Position)
            : Vector2.Zero;
    }

    /// <summary>The nearest drop within <see cref="PickupReach"/> not given up on; while a lamp is lighting, only one inside its zone, since leaving the zone sets the lamp back.</summary>
    private Pickup? NearestPickup()
    {
        var lighting = world.LightingLamp(out var radius);
        Pickup? nearest = null;
        var best = PickupReach;
        foreach (var pickup in world.Pickups)
        {
            var distance = world.DistanceToPlayer(pickup);
            if (distance < best && !_givenUp.Contains(pickup) && !OnTeleport(pickup.Transform.Position)
                && (lighting is null || PathSteering.FlatDistance(lighting.Transform.Position, pickup.Transform.Position) < radius * LampLeeway))
            {
                best = distance;
                nearest = pickup;
            }
        }

        return nearest is null ? null : Patience(nearest);
    }

    /// <summary>The nearest of <paramref name="candidates"/> within <paramref name="reach"/> not given up on.</summary>
    private T? Pursue<T>(List<T> candidates, float reach)
        where T : Component
    {
        T? nearest = null;
        var best = reach;
        foreach (var candidate in candidates)
        {
            var distance = world.DistanceToPlayer(candidate);
            if (distance < best && !_givenUp.Contains(candidate))
            {
                best = distance;
                nearest = candidate;
            }
        }

        return nearest is null ? null : Patience(nearest);
    }

    /// <summary>Counts the frames <paramref name="goal"/> has been walked for in a row, and gives it up, as one out of reach, past <see cref="PatienceFrames"/>.</summary>
    private T Patience<T>(T goal)
        where T : Component
    {
        _pursuedFrames = goal == _pursued ? _pursuedFrames + 1 : 0;
        _pursued = goal;
        if (_pursuedFrames > PatienceFrames)
        {
            _givenUp.Add(goal);
        }

        return goal;
    }

    /// <summary>Whether <paramref name="point"/> lies on the teleport's pad or so near that reaching it stands there: a drop there waits until the bot leaves.</summary>
    private bool OnTeleport(Vector3 point) =>
        world.Teleport is { } teleport && PathSteering.FlatDistance(point, teleport.Transform.Position) < TeleportClearance;

    /// <summary>Steers off the teleport's pad while there is more to do: standing on it a moment leaves the stage.</summary>
    private Vector2 KeepOffTeleport(Vector3 position, Vector2 way)
    {
        if (world.Teleport is not { } teleport || !OnTeleport(position))
        {
            return way;
        }

        // Straight off: a way round the pad, held in eight directions, can stay on it long enough to leave.
        var offset = new Vector2(position.X - teleport.Transform.Position.X, position.Z - teleport.Transform.Position.Z);
        return offset.Length() > StandStill ? offset : Vector2.UnitX;
    }

    /// <summary>At a lamp being lit: the character shoots only while it stands, so it stands in the zone while the enemies in reach keep their distance, and steps round from one that comes close.</summary>
    private Vector2 AtLamp(Vector3 position, Vector2 way, Vector3 centre, float leeway)
    {
        var nearest = float.PositiveInfinity;
        foreach (var enemy in world.Enemies)
        {
            nearest = MathF.Min(nearest, PathSteering.FlatDistance(position, enemy.Transform.Position));
        }

        if (nearest < CloseDistance)
        {
            return Kite(position, way, centre, leeway, CloseDistance);
        }

        return nearest < ShootRange && PathSteering.FlatDistance(position, centre) < leeway ? Vector2.Zero : way;
    }

    /// <summary>Away from the enemies within <paramref name="reach"/>, the nearer weighing more; at a lamp, round it within its zone instead.</summary>
    private Vector2 Kite(Vector3 position, Vector2 way, Vector3? lamp, float leeway, float reach)
    {
        var away = Vector2.Zero;
        foreach (var enemy in world.Enemies)
        {
            var offset = new Vector2(position.X - enemy.Transform.Position.X, position.Z - enemy.Transform.Position.Z);
            var distance = offset.Length();
            if (distance < reach && distance > MinimumOffset)
            {
                away += offset / (distance * distance);
            }
        }

        if (away == Vector2.Zero)
        {
            return way;
        }

        if (lamp is not { } centre)
        {
            // Away from them, and on toward the goal where that does not lead back into them.
            return way.Length() > StandStill ? Vector2.Normalize(way) + (Vector2.Normalize(away) * FleeWeight) : away;
        }

        // Circling keeps the character in the zone and the enemies behind it; it turns the way that leads from them.
        var fromCentre = new Vector2(position.X - centre.X, position.Z - centre.Z);
        var radius = fromCentre.Length();
        var outward = radius > MinimumOffset ? fromCentre / radius : Vector2.UnitX;
        var round = new Vector2(-outward.Y, outward.X);
        if (Vector2.Dot(round, away) < 0f)
        {
            round = -round;
        }

        return round + (outward * ((leeway - radius) / leeway));
    }

    private Vector2 Unstick(Vector3 position, Vector2 way)
    {
        if (_sidestep > 0)
        {
            _sidestep--;
            return _sidestepWay;
        }

        if (way.Length() <= StandStill || PathSteering.FlatDistance(position, _stuckFrom) > StuckDistance)
        {
            _stuckFrom = position;
            _stuckAge = 0;
            return way;
        }

        if (++_stuckAge < StuckFrames)
        {
            return way;
        }

        _stuckAge = 0;
        _sidestep = SidestepFrames;
        _sidestepWay = new Vector2(-way.Y, way.X);
        _steering.Replan();
        return _sidestepWay;
    }

    private void Hold(Vector2 way)
    {
        var toward = way.Length() > StandStill ? Vector2.Normalize(way) : Vector2.Zero;
        game.SetKey(Key.D, toward.X > AxisShare);
        game.SetKey(Key.A, toward.X < -AxisShare);
        game.SetKey(Key.W, toward.Y > AxisShare);
        game.SetKey(Key.S, toward.Y < -AxisShare);
    }
}
