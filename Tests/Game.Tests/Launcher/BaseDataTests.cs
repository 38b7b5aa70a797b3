/*
 * Pins down equality of BaseData: it follows the id, respects case and copes with null on either
 * side. Each test loads its assets from two separate contents, so equal ids belong to distinct
 * objects.
 */
using Duskvale.Core;
using Game.Tests.Harness;

namespace Game.Tests.Launcher;

public sealed class BaseDataTests : IDisposable
{
    private const string Location = """{ "$type": "TestLocation" }""";

    private readonly GameContent _first = new();
    private readonly GameContent _second = new();

    public void Dispose()
    {
        _first.Dispose();
        _second.Dispose();
    }

    [Fact]
    public void Two_assets_of_the_same_name_from_different_places_are_equal_and_hash_alike()
    {
        var a = Load(_first, "Locations/Fight/LOC_FIGHT_1.asset.json", "LOC_FIGHT_1");
        var b = Load(_second, "Old/LOC_FIGHT_1.asset.json", "LOC_FIGHT_1");

        // Distinct instances rule out reference equality as the reason for the checks below.
        Assert.NotSame(a, b);
        Assert.Equal("LOC_FIGHT_1", a.Id);
        Assert.True(a == b);
        Assert.True(a.Equals((object)b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // The set shrinks to one entry only when Equals and GetHashCode agree.
        Assert.Single(new HashSet<BaseData> { a, b });
    }

    [Fact]
    public void Ids_differing_in_case_differ_and_only_none_equals_none()
    {
        var upper = Load(_first, "LOC_HUB.asset.json", "LOC_HUB");
        var lower = Load(_second, "loc_hub.asset.json", "loc_hub");
        BaseData? none = null;

        Assert.False(upper == lower);
        Assert.True(upper != lower);
        Assert.False(upper == none);
        Assert.False(none == upper);
        Assert.True(none == null);
        Assert.False(upper.Equals(none));
        // A plain string is not equal to an asset, even when it spells its id.
        Assert.False(upper.Equals("LOC_HUB"));
    }

    /// <summary>
    /// The key is the file name without its folder and ".asset.json".
    /// </summary>
    private static BaseData Load(GameContent content, string entry, string key) =>
        content.Add(entry, Location).Database.Load<BaseData>(key);
}
