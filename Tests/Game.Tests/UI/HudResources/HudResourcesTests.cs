/*
 * Checks which held items get an entry in the HUD list, how those entries move between the list
 * and the pool, and how a price drawer lights its icons. Most tests make the list, change the
 * player storage and read the active children or the pool counts. The drawer tests use the same
 * storage but build their component by hand. A test that needs another saved state swaps the
 * default fixture through Replace before it makes anything.
 */
using Duskvale.UI.HudResources;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.UI.HudResources;

public sealed class HudResourcesTests : IDisposable
{
    private HudResourcesFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void At_start_each_held_item_but_the_excluded_wax_gets_an_entry_with_its_icon_and_count()
    {
        Replace(new HudResourcesFixture("""{ "COAL": 3, "KEY": 1, "WAX": 20 }"""));

        var list = _fixture.MakeList();

        // The sequences are compared in order, so COAL must come before KEY as in the save, and
        // the 20 WAX must leave no gap or extra entry.
        Assert.Equal(
            [("3", _fixture.Item("COAL").Icon), ("1", _fixture.Item("KEY").Icon)],
            Entries(list).Select(e => (e.counter!.Value, e.icon!.Sprite)));
    }

    [Fact]
    public void A_gained_item_takes_an_entry_from_the_pool_and_one_that_runs_out_gives_it_back()
    {
        var list = _fixture.MakeList();
        var pool = _fixture.Pool;
        // Nothing is held yet, so the one entry made up front is waiting in the pool.
        Assert.Equal((0, 1), (pool.ActiveCount, pool.InactiveCount));

        _fixture.Storage.AddItem("COAL", 2);
        var entry = Assert.Single(Entries(list));
        Assert.Equal(("2", 1, 0), (entry.counter!.Value, pool.ActiveCount, pool.InactiveCount));
        Assert.Same(_fixture.Item("COAL").Icon, entry.icon!.Sprite);

        _fixture.Storage.RemoveItem("COAL", 2);
        Assert.Empty(Entries(list));
        Assert.Equal((0, 1), (pool.ActiveCount, pool.InactiveCount));
        Assert.False(entry.GameObject.ActiveSelf);
        // A returned entry is moved out of the list as well as switched off, which keeps it out of
        // the list's layout.
        Assert.Same(_fixture.InstallerRoot, entry.Transform.Parent);

        _fixture.Storage.AddItem("COAL", 1);
        Assert.Equal("1", Assert.Single(Entries(list)).counter!.Value);
        // A total of 1 shows that the returned entry was used again; a newly made one would bring
        // the total to 2.
        Assert.Equal((1, 1), (pool.ActiveCount, pool.TotalCount));
    }

    [Fact]
    public void An_entry_keeps_its_own_layout_under_the_list()
    {
        var list = _fixture.MakeList();

        _fixture.Storage.AddItem("KEY", 1);

        // The size comes from the entry template. The list has a vertical layout group, so this
        // would fail if the group or the move to a new parent resized the entry.
        Assert.Equal(new System.Numerics.Vector2(220f, 64f), Assert.Single(Entries(list)).GetComponent<RectTransform>()!.SizeDelta);
    }

    [Theory]
    [InlineData("WAX")]
    [InlineData("wax")]
    [InlineData("Wax")]
    public void Wax_in_any_letter_case_never_gets_an_entry(string id)
    {
        var list = _fixture.MakeList();

        _fixture.Storage.AddItem(id, 5);
        // The direct call hands the list the id in exactly this casing, whatever the storage's own
        // notification carries.
        list.HandleResourceUpdate(id);

        Assert.Empty(Entries(list));
    }

    [Fact]
    public void An_unknown_item_gets_no_entry_and_one_log_line_and_the_storage_still_tells_its_later_listeners()
    {
        var list = _fixture.MakeList();
        var heard = new List<string>();
        // Added after the list was made, so it is called after the list's handler. An exception in
        // that handler would end the event's call chain and leave this collection empty.
        _fixture.Storage.OnItemUpdated += heard.Add;

        _fixture.Storage.AddItem("BOGUS", 1);

        Assert.Empty(Entries(list));
        Assert.Contains("BOGUS", Assert.Single(_fixture.Logger.Errors), StringComparison.Ordinal);
        Assert.Equal(["BOGUS"], heard);
    }

    [Fact]
    public void The_list_stops_listening_when_destroyed()
    {
        var list = _fixture.MakeList();
        list.GameObject.Destroy();
        // Gives the destruction a frame to take effect before the storage changes.
        _fixture.Test.Step();

        _fixture.Storage.AddItem("COAL", 2);

        Assert.Equal(0, _fixture.Pool.ActiveCount);
    }

    /// <summary>
    /// The drawer has three icons: 2 held lights the first two, and 4 held lights all three without
    /// running past the end.
    /// </summary>
    [Theory]
    [InlineData(0, "inactive inactive inactive")]
    [InlineData(2, "active active inactive")]
    [InlineData(4, "active active active")]
    public void The_drawer_lights_as_many_icons_as_the_player_holds(int count, string expected)
    {
        var drawer = MakeDrawer();
        _fixture.Storage.AddItem("COAL", count);

        drawer.UpdateIcons();

        Assert.True(drawer.priceRoot!.ActiveSelf);
        Assert.Equal(expected, string.Join(" ", drawer.icons.Select(i => i.Color == drawer.activeColor ? "active" : "inactive")));
    }

    [Fact]
    public void Without_a_player_storage_the_drawer_hides_its_price()
    {
        var root = _fixture.Test.Engine.CreateObject("Drawer");
        // Added straight through the engine and not inside the container's call, so nothing
        // injects a storage into it.
        var drawer = root.AddComponent<HasResourceDrawer>();
        drawer.priceRoot = _fixture.Test.Engine.CreateObject("Price");
        drawer.lookupItem = _fixture.Item("COAL");
        drawer.icons = [root.AddComponent<SpriteRenderer>()];

        _fixture.Test.Step();

        Assert.False(drawer.priceRoot.ActiveSelf);
        Assert.Equal(drawer.inactiveColor, drawer.icons[0].Color);
    }

    private static List<HudResourceView> Entries(Duskvale.UI.HudResources.HudResources list)
    {
        var entries = new List<HudResourceView>();
        foreach (var child in list.Transform.Children)
        {
            // Skips children that are switched off, so only entries in use are counted.
            if (child.GameObject.ActiveSelf)
            {
                entries.Add(child.GameObject.GetComponent<HudResourceView>()!);
            }
        }

        return entries;
    }

    private HasResourceDrawer MakeDrawer()
    {
        // The object is built inside the callback so that the container injects it, and its fields
        // are set there, before the first frame runs.
        var root = _fixture.Container.InstantiateObject(() =>
        {
            var drawerObject = _fixture.Test.Engine.CreateObject("Drawer");
            var drawer = drawerObject.AddComponent<HasResourceDrawer>();
            drawer.priceRoot = _fixture.Test.Engine.CreateObject("Price");
            drawer.lookupItem = _fixture.Item("COAL");
            drawer.icons = [.. Enumerable.Range(0, 3).Select(i => _fixture.Test.Engine.CreateObject($"Icon{i}").AddComponent<SpriteRenderer>())];
            return drawerObject;
        });
        _fixture.Test.Step();
        return root.GetComponent<HasResourceDrawer>()!;
    }

    private void Replace(HudResourcesFixture fixture)
    {
        // The new fixture is already built when this runs, since it is the argument, so both exist
        // for a moment. Disposing the old one here leaves Dispose only the current one to release.
        _fixture.Dispose();
        _fixture = fixture;
    }
}
