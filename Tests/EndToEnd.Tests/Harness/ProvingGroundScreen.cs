using System.Numerics;
using Duskvale.Damage;
using Duskvale.GameplayObjects.Pickup;
using Duskvale.Player;
using Engine.Rendering;

namespace EndToEnd.Tests.Harness;

/// <summary>Where the proving ground's things land on the screen of a run that has just started, and what a capture shows of them.</summary>
internal sealed class ProvingGroundScreen
{
    /// <summary>The one-time chest at the start, by its scene object's name and its unique id.</summary>
    public const string OneTimeChest = "pg_chest_once";

    /// <summary>The chest's open and force-open clips both leave the lid turned 80° back about its hinge.</summary>
    private const float OpenLidAngle = 80f;

    private const float ColorTolerance = 0.06f;
    private const float NumberTolerance = 0.04f;
    private const float CharacterOffset = 25f;
    private const int MinimumNumberPixels = 12;
    private const int MinimumWaxPixels = 20;

    private readonly Color _sunLight;
    private readonly Color _ambient;
    private readonly Color _ivory;
    private readonly Color _ground;
    private readonly Vector3 _number;
    private readonly Vector2 _characterPoint;
    private readonly ScreenBox _characterArea;
    private readonly Vector2[] _openLid;
    private readonly ScreenBox _chestDrops;
    private readonly ScreenBox _crate;
    private readonly ScreenBox _crateDrops;
    private readonly ScreenBox _numbers;
    private readonly Vector2[][] _auraRays;

    public ProvingGroundScreen(LocationLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        _sunLight = layout.Sun.Color.Scaled(layout.Sun.Intensity);
        _ambient = layout.Sun.AmbientColor;
        _ivory = layout.Component<PlayerComponent>("Player").Transform.Find("Model/Body")!.GameObject.GetComponent<MeshRenderer>()!.Material.Color;
        _ground = layout.Shape("Ground").Material.Color;
        // The dummies stand outside the character's light.
        _number = LitColor.ToVector(layout.Component<NumberParticleDrawer>("PiercingDummy1").outsideLightColor);
        _characterPoint = layout.ToScreen(new Vector3(0f, 1f, 0f));
        _characterArea = layout.ToScreen("character", new Vector3(-0.7f, 0f, -0.7f), new Vector3(0.7f, 2.1f, 0.7f));
        _openLid = OpenLidPoints(layout);
        // The chest drops within 0.8 of the start, skins standing up to 0.4 high.
        _chestDrops = layout.ToScreen("chest drops", new Vector3(-0.9f, 0f, -0.9f), new Vector3(0.9f, 0.4f, 0.9f));
        // The middle of the 0.8 crate on the piercing lane, and the ring of 1.2 its wax drops into.
        var crate = layout.Component<PickupSpawner>("pg_crate_lane").Transform.Position;
        _crate = layout.ToScreen("crate", crate + new Vector3(-0.25f, 0.15f, -0.25f), crate + new Vector3(0.25f, 0.65f, 0.25f));
        _crateDrops = layout.ToScreen("crate drops", crate + new Vector3(-1.3f, 0f, -1.3f), crate + new Vector3(1.3f, 0.4f, 1.3f));
        // The numbers rise from 2 units above the dummies; from 2.5 up they are clear of a dummy's stretched, blinking top.
        var (firstDummy, lastDummy) = (layout.Component<Health>("PiercingDummy1").Transform.Position, layout.Component<Health>("PiercingDummy3").Transform.Position);
        _numbers = layout.ToScreen("damage numbers", firstDummy + new Vector3(-0.6f, 2.5f, 0f), lastDummy + new Vector3(0.6f, 3.4f, 0f));
        // Outward on the ground to the right, left and front of the start, across where the ring lies at any early level.
        _auraRays = [Ray(layout, Vector3.UnitX), Ray(layout, -Vector3.UnitX), Ray(layout, -Vector3.UnitZ)];
    }

    /// <summary>The character's blob: ivory under the stage's light, around where it stands.</summary>
    public ScreenBox? Character(Screenshot shot) => shot.BoundsOf("character", c => IsLit(c, _ivory), _characterArea)?.Box;

    /// <summary>The thorns are the one dark red thing.</summary>
    public static ScreenBox? Thorns(Screenshot shot) => shot.BoundsOf("thorns", static c => c.X > 0.15f && c.Y < 0.1f && c.Z < 0.12f && c.X > 2f * c.Y)?.Box;

    public string? CharacterFault(Screenshot shot) => Character(shot) is { } blob && Vector2.Distance(blob.Center, _characterPoint) < CharacterOffset
        ? null
        : $"the ivory character stands around {_characterPoint}, not {Character(shot)}";

    public string? OpenLidFault(Screenshot shot) => Array.TrueForAll(_openLid, p => IsGold(shot.Average(p, 2)))
        ? null
        : $"the chest's gold lid stands open at {string.Join(", ", _openLid)}: {string.Join(", ", _openLid.Select(p => shot.Average(p, 2)))}";

    public string? PickupsAroundCharacterFault(Screenshot shot) => shot.BoundsOf("pickups", IsPickup, _chestDrops) is { } pickups
        ? $"no pickup lies around the character, but {pickups.Count} pixels of wax or experience do in {pickups.Box}"
        : null;

    public string? BrokenCrateFault(Screenshot shot)
    {
        var ground = shot.Count((int)_crate.Left, (int)_crate.Bottom, (int)_crate.Width, (int)_crate.Height, IsGround);
        var wax = shot.BoundsOf("crate wax", IsWax, _crateDrops)?.Count ?? 0;
        return ground * 2 >= (int)_crate.Width * (int)_crate.Height && wax >= MinimumWaxPixels
            ? null
            : $"the crate in {_crate} is broken, ground showing in half its box ({ground} pixels), and its wax lies around it ({wax} pixels in {_crateDrops})";
    }

    public string? DamageNumbersFault(Screenshot shot)
    {
        var numbers = shot.BoundsOf("numbers", c => IsNear(c, _number, NumberTolerance), _numbers)?.Count ?? 0;
        return numbers >= MinimumNumberPixels ? null : $"the dummies' damage numbers show above them: {numbers} pixels in {_numbers}";
    }

    public string? AuraFault(Screenshot shot) => Array.TrueForAll(_auraRays, ray => Array.Exists(ray, p => IsWarmOrange(shot.Average(p, 1))))
        ? null
        : "the warm aura ring lies on the ground right, left and in front of the character";

    private static Vector2[] OpenLidPoints(LocationLayout layout)
    {
        var chest = layout.Component<Chest>(OneTimeChest).Transform;
        var (lid, cover) = (chest.Find("Lid")!, chest.Find("Lid/Cover")!);
        var closed = layout.ToScreen("closed lid", cover.TransformPoint(new Vector3(-0.5f)), cover.TransformPoint(new Vector3(0.5f)));
        lid.LocalEulerAngles = new Vector3(OpenLidAngle, 0f, 0f);
        // Either side of the character's flame, which stands in front of the lid's middle.
        Vector2[] open = [layout.ToScreen(cover.TransformPoint(new Vector3(-0.38f, 0f, 0f))), layout.ToScreen(cover.TransformPoint(new Vector3(0.38f, 0f, 0f)))];
        Assert.All(open, p => Assert.False(p.Y <= closed.Bottom + closed.Height, $"the open lid's point {p} lies outside the closed lid's {closed}"));
        return open;
    }

    private static Vector2[] Ray(LocationLayout layout, Vector3 direction) =>
        [.. Enumerable.Range(0, 15).Select(step => layout.ToScreen(direction * (1.2f + (step * 0.05f))))];

    private bool IsLit(Vector3 sample, Color material) => LitColor.Fit(sample, material, _sunLight, _ambient).Error < ColorTolerance;

    private bool IsGround(Vector3 sample) => IsLit(sample, _ground);

    private static bool IsNear(Vector3 sample, Vector3 color, float tolerance)
    {
        var difference = Vector3.Abs(sample - color);
        return MathF.Max(difference.X, MathF.Max(difference.Y, difference.Z)) < tolerance;
    }

    /// <summary>Cream wax glows faintly warm, so it reads redder than blue where the ivory character, lit by the cool light, reads bluer.</summary>
    private static bool IsWax(Vector3 c) => c.X > 0.75f && c.Y > 0.65f && c.Z > 0.55f && c.X - c.Z > 0.08f;

    private static bool IsPickup(Vector3 c) => IsWax(c) || (c.Z > 0.6f && c.Y > 0.55f && c.X < 0.45f);

    private static bool IsGold(Vector3 c) => c.X > 0.5f && c.Y > 0.35f && c.Z < 0.3f && c.X - c.Z > 0.35f;

    private static bool IsWarmOrange(Vector3 c) => c.X > 0.6f && c.Y is > 0.3f and < 0.75f && c.Z < 0.35f;
}
