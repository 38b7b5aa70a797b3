using System.Numerics;

namespace EndToEnd.Tests.Autoplay;

/// <summary>Where the bot walks, from one world line to the next: a way on the ground (x, z), zero to stand.</summary>
/// <remarks>
/// Goals, first found first: a pickup close by, a hint, the nearest lamp not lit (stood in until lit), a crate close
/// by, a closed chest, the teleport. It walks to the next corner of the path the game reports. An enemy closer than
/// <see cref="KiteDistance"/> is kited: the character steps away from it, and at a lamp circles within its zone so
/// the lighting goes on. A pickup, crate or chest walked to for too long is given up, as one walled off; a character that
/// holds a way and stays put sidesteps for a moment.
/// </remarks>
internal sealed class WalkingPolicy
{
    public const float KiteDistance = 2f;

    /// <summary>How far the bot goes out of its way for a pickup or a crate.</summary>
    private const float PickupReach = 7f;

    /// <summary>The share of a lamp's zone radius the character stands within.</summary>
    private const float LampLeeway = 0.5f;

    /// <summary>How near the teleport's middle the bot comes before it means to leave.</summary>
    private const float TeleportClearance = 2f;

    private const float Arrived = 0.3f;
    private const float MinimumOffset = 1e-3f;

    /// <summary>A crate or chest is given up after this many frames walked toward it.</summary>
    private const int PatienceFrames = 1800;

    /// <summary>A pickup close by is reached in a few seconds unless a wall stands between.</summary>
    private const int PickupPatienceFrames = 300;

    private const int StuckFrames = 45;
    private const float StuckDistance = 0.3f;
    private const int SidestepFrames = 30;

    private readonly HashSet<string> _givenUp = [];
    private string? _pursued;
    private int _pursuedSince;
    private Vector2 _stuckFrom;
    private int _stuckSince = -1;
    private int _sidestepUntil;
    private Vector2 _sidestepWay;

    /// <summary>What the bot last walked for, for the failure report.</summary>
    public string Goal { get; private set; } = "nothing";

    public Vector2 Decide(WorldLine world)
    {
        if (world.IsDead)
        {
            Goal = "nothing: dead";
            return Vector2.Zero;
        }

        var way = Way(world, out var lamp, out var leaving);
        way = Kite(world, way, lamp);
        way = leaving ? way : KeepOffTeleport(world, way);
        return Unstick(world, way);
    }

    private static float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);

    private static WorldLine.Place? Nearest(WorldLine world, IEnumerable<WorldLine.Place> places, float reach = float.PositiveInfinity) =>
        places.Where(p => Distance(p.At, world.Character) < reach).MinBy(p => Distance(p.At, world.Character));

    private static string KeyOf(WorldLine.Place place) => $"{place.Kind} {place.Name} {place.At.X:0} {place.At.Y:0}";

    private Vector2 Way(WorldLine world, out WorldLine.Place? lamp, out bool leaving)
    {
        lamp = null;
        leaving = false;
        if (Pursue(world, world.Of("pickup"), PickupReach, PickupPatienceFrames) is { } pickup)
        {
            return Toward(world, pickup, "a pickup");
        }

        if (Nearest(world, world.Of("hint")) is { } hint)
        {
            return Toward(world, hint, $"the hint {hint.Name}");
        }

        if (Nearest(world, world.Of("lamp").Where(static l => !l.IsLit)) is { } unlit)
        {
            lamp = unlit;
            Goal = $"the lamp {unlit.Name} ({unlit.State})";
            return Distance(world.Character, unlit.At) < unlit.Radius * LampLeeway ? Vector2.Zero : Toward(world, unlit, Goal);
        }

        if (Pursue(world, world.Of("crate"), PickupReach) is { } crate)
        {
            return Toward(world, crate, "a crate");
        }

        if (Pursue(world, world.Of("chest"), float.PositiveInfinity) is { } chest)
        {
            return Toward(world, chest, $"the chest {chest.Name}");
        }

        leaving = true;
        if (world.Of("teleport").FirstOrDefault() is { } teleport)
        {
            return Distance(world.Character, teleport.At) > Arrived ? Toward(world, teleport, $"the teleport {teleport.Name}") : Vector2.Zero;
        }

        Goal = "nothing";
        return Vector2.Zero;
    }

    /// <summary>To the path's next corner; one the character is already at, as where a path turns, leads straight to the place.</summary>
    private Vector2 Toward(WorldLine world, WorldLine.Place place, string goal)
    {
        Goal = goal;
        var way = place.Via - world.Character;
        return way.Length() > Arrived ? way : place.At - world.Character;
    }

    /// <summary>The nearest of <paramref name="places"/> within <paramref name="reach"/> not given up on; one walked to for longer than <paramref name="patience"/> frames is given up.</summary>
    private WorldLine.Place? Pursue(WorldLine world, IEnumerable<WorldLine.Place> places, float reach, int patience = PatienceFrames)
    {
        if (Nearest(world, places.Where(p => !_givenUp.Contains(KeyOf(p))), reach) is not { } nearest)
        {
            return null;
        }

        var key = KeyOf(nearest);
        if (key != _pursued)
        {
            (_pursued, _pursuedSince) = (key, world.Frame);
        }
        else if (world.Frame - _pursuedSince > patience)
        {
            _givenUp.Add(key);
        }

        return nearest;
    }

    /// <summary>Away from the enemies within <see cref="KiteDistance"/>, the nearer weighing more; at a lamp, round it within its zone instead.</summary>
    private static Vector2 Kite(WorldLine world, Vector2 way, WorldLine.Place? lamp)
    {
        var away = Vector2.Zero;
        foreach (var enemy in world.Enemies)
        {
            var offset = world.Character - enemy;
            var distance = offset.Length();
            if (distance < KiteDistance && distance > MinimumOffset)
            {
                away += offset / (distance * distance);
            }
        }

        if (away == Vector2.Zero)
        {
            return way;
        }

        if (lamp is null || Distance(world.Character, lamp.At) > lamp.Radius)
        {
            return away;
        }

        // Circling keeps the character in the zone and the enemies behind it; it turns the way that leads from them.
        var leeway = lamp.Radius * LampLeeway;
        var fromCentre = world.Character - lamp.At;
        var radius = fromCentre.Length();
        var outward = radius > MinimumOffset ? fromCentre / radius : Vector2.UnitX;
        var round = new Vector2(-outward.Y, outward.X);
        if (Vector2.Dot(round, away) < 0f)
        {
            round = -round;
        }

        return round + (outward * ((leeway - radius) / leeway));
    }

    /// <summary>Steers off the teleport's pad while there is more to do: standing on it a moment leaves the stage.</summary>
    private static Vector2 KeepOffTeleport(WorldLine world, Vector2 way)
    {
        if (world.Of("teleport").FirstOrDefault() is not { } teleport || Distance(world.Character, teleport.At) > TeleportClearance)
        {
            return way;
        }

        var outward = world.Character - teleport.At;
        return outward.Length() > MinimumOffset ? way + (Vector2.Normalize(outward) * 2f) : Vector2.UnitX;
    }

    private Vector2 Unstick(WorldLine world, Vector2 way)
    {
        if (world.Frame < _sidestepUntil)
        {
            return _sidestepWay;
        }

        if (way == Vector2.Zero || _stuckSince < 0 || Distance(world.Character, _stuckFrom) > StuckDistance)
        {
            (_stuckFrom, _stuckSince) = (world.Character, world.Frame);
            return way;
        }

        if (world.Frame - _stuckSince < StuckFrames)
        {
            return way;
        }

        (_stuckFrom, _stuckSince) = (world.Character, world.Frame);
        _sidestepUntil = world.Frame + SidestepFrames;
        _sidestepWay = new Vector2(-way.Y, way.X);
        return _sidestepWay;
    }
}
