/*
 * Gives the content tests the components, data assets and value types that their JSON documents
 * fill in. A document picks a class by writing its TypeAlias as `$type` and sets members by name,
 * so renaming an alias or a serialised field breaks the JSON in the tests. AllKinds gathers many
 * field kinds in one component, while Probe and Hearer append a string per call, so a test can
 * compare what ran and in which order. Counter, ChosenData and Spawner serve narrower checks on
 * values, choices and template references.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Serialization;
using Engine.Rendering;

namespace Engine.Tests.Content;

public enum Mode
{
    Calm,
    Angry,
}

/// <summary>
/// Members are separate bits so they combine: Fast | Loud is 3, and None is the empty set.
/// </summary>
[Flags]
public enum Traits
{
    None = 0,
    Fast = 1,
    Loud = 2,
}

public abstract class Shape
{
    public float size;
}

[TypeAlias("Circle")]
public sealed class Circle : Shape
{
    public float radius;
}

[TypeAlias("Square")]
public sealed class Square : Shape;

public struct Range
{
    public float min;
    public float max;
}

[TypeAlias("TestData")]
public sealed class TestData : DataAsset
{
    public int power;
    /// <summary>
    /// Written in a document as the template's key, as in `"spawn": "tower"`.
    /// </summary>
    public AssetRef<ObjectTemplate> spawn;
}

[TypeAlias("OtherData")]
public sealed class OtherData : DataAsset;

/// <summary>A component with a field of every kind a document can set.</summary>
[TypeAlias("AllKinds")]
public sealed class AllKinds : Component
{
    public int count;
    public long big;
    public float speed;
    public double precise;
    public bool flag;
    public string? title;
    public Mode mode;
    public Traits traits;
    public int? maybe;
    public Vector2 v2;
    public Vector3 v3;
    public Vector4 v4;
    /// <summary>
    /// A default Quaternion is all zeros, which is no rotation, so the field starts at identity.
    /// </summary>
    public Quaternion turn = Quaternion.Identity;
    public Color tint;
    public AnimationCurve? curve;
    public AnimationCurve? looping;
    public LayerMask mask;
    public Mesh? mesh;
    public List<int>? numbers;
    public string[]? words;
    public Dictionary<string, float>? weights;
    public Dictionary<Mode, int>? byMode;
    public Shape? shape;
    public Range range;
    public AssetRef<TestData> dataRef;
    public TestData? data;
    public ObjectTemplate? template;
    public LocalizedString label;
    public GameObject? other;
    public Probe? probe;
    public EventList onFire = new();
    public EventList<int> onCount = new();

    /// <summary>
    /// The attribute has to target the backing field, because the serialised member is a field and
    /// this is a property.
    /// </summary>
    [field: SerializeField]
    public int Secret { get; private set; }
}

/// <summary>Records what its hooks and event listeners saw.</summary>
[TypeAlias("Probe")]
public sealed class Probe : Component
{
    public Probe? partner;
    public EventList onPing = new();

    public List<string> Calls { get; } = [];

    /// <summary>
    /// Null before Awake has run, and also after it when no partner was set.
    /// </summary>
    public string? PartnerNameAtAwake { get; private set; }

    public bool IsInjectedAtAwake { get; private set; }

    public bool IsInjected { get; set; }

    public bool IsDisposed { get; private set; }

    public void Hit() => Calls.Add("Hit");

    public void Count(int value) => Calls.Add($"Count {value}");

    public void Say(string text) => Calls.Add($"Say {text}");

    /// <summary>
    /// Reads the other probe's object, so a null argument throws instead of being recorded.
    /// </summary>
    public void Follow(Probe other) => Calls.Add($"Follow {other.GameObject.Name}");

    protected override void Awake()
    {
        // Both values are copied now because only a snapshot shows what was already in place on
        // waking; read later, they would also pass if linking or injection came after Awake.
        PartnerNameAtAwake = partner?.GameObject.Name;
        IsInjectedAtAwake = IsInjected;
    }

    protected override void OnDestroy() => IsDisposed = true;
}

[TypeAlias("Counter")]
public sealed class Counter : Component
{
    public int value;
    public float rate = 1f;
}

public sealed class KindChoiceAttribute(Type type, string methodName) : ValueChoicesAttribute(type, methodName);

[TypeAlias("ChosenData")]
public sealed class ChosenData : DataAsset
{
    /// <summary>
    /// The allowed values come from calling Kinds, found by name. The validator reports a value
    /// outside them, yet loading keeps it.
    /// </summary>
    [KindChoice(typeof(ChosenData), nameof(Kinds))]
    public string kind = "ghost";

    public static IEnumerable<string> Kinds() => ["ghost", "mimic"];
}

/// <summary>Event lists with values, and methods their listeners call.</summary>
[TypeAlias("Hearer")]
public sealed class Hearer : Component
{
    public EventList<int> onNumber = new();
    public EventList<int, int> onHealth = new();
    public EventList<Hearer> onMet = new();
    public EventList<bool> onSwitch = new();

    public List<string> Heard { get; } = [];

    public int Total { get; private set; }

    public void Hit() => Heard.Add("Hit");

    public void Say(string text) => Heard.Add($"Say {text}");

    public void Number(int value) => Heard.Add($"Number {value}");

    public void Health(int current, int max) => Heard.Add($"Health {current}/{max}");

    /// <summary>
    /// Takes the base Component, so it is wider than the Hearer that onMet carries.
    /// </summary>
    public void Meet(Component other) => Heard.Add($"Meet {other.GameObject.Name}");

    public void Greet(Probe probe) => Heard.Add($"Greet {probe.GameObject.Name}");

    public void Point(Transform at) => Heard.Add($"Point {at.GameObject.Name}");

    public void Add(int amount) => Total += amount;

    public void AddBoth(int first, int second) => Total += first + second;
}

/// <summary>Names templates by the component their roots must carry.</summary>
[TypeAlias("Spawner")]
public sealed class Spawner : Component
{
    /// <summary>
    /// The Probe must sit on the template's root; one on a child does not count.
    /// </summary>
    public TemplateRef<Probe> probe;
    public TemplateRef<Counter> counter;
    public List<TemplateRef<Probe>>? probes;
}
