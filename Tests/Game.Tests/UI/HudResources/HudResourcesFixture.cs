/*
 * Sets up real HUD resource views over a saved player state, with no game scene behind them. The
 * constructor writes the save and the content first and then builds the container, whose bindings
 * read both. Tests change the item counts through Storage, call MakeList for a running list and
 * watch Pool for the entries it takes and returns. Container, Storage and Pool go through the one
 * project context, so they all see the same storage and the same pool. Dispose must run at the end
 * of each test.
 */
using Duskvale.GameplayObjects.Pickup;
using Duskvale.ItemTransactions;
using Duskvale.Player.State;
using Duskvale.Pools;
using Duskvale.UI.HudResources;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Tests.Harness;
using Engine.Tests.Injection;
using Game.Tests.Harness;
using Orvane.DataStorage;
using Orvane.Logger;
using Runtime.Tests.Harness;

namespace Game.Tests.UI.HudResources;

/// <summary>
/// A player storage over a saved player state, the items "COAL", "KEY" and "WAX" in the item data container, and the
/// entry pool bound as the display's installer binds it (one entry made up front under the installer's object).
/// </summary>
public sealed class HudResourcesFixture : IDisposable
{
    private const string Entry = """
        { "name": "Entry", "components": [
            { "$type": "Engine.UI.RectTransform", "sizeDelta": [220, 64] },
            { "$type": "Duskvale.UI.HudResources.HudResourceView", "icon": { "$ref": "icon" }, "counter": { "$ref": "count" } } ],
          "children": [
            { "name": "Icon", "components": [ { "$type": "Engine.UI.Image", "$id": "icon" } ] },
            { "name": "Count", "components": [ { "$type": "Engine.UI.Text", "$id": "count" } ] } ] }
        """;

    /// <summary>
    /// The root is the list object itself, so entries in use become its direct children. WAX is the
    /// only excluded id, and the tests on exclusion rest on that.
    /// </summary>
    private const string List = """
        { "name": "Resources", "components": [
            { "$type": "Engine.UI.RectTransform" },
            { "$type": "Engine.UI.VerticalLayoutGroup" },
            { "$type": "Duskvale.UI.HudResources.HudResources", "$id": "list", "root": { "$ref": "list" }, "resourceToExclude": [ "WAX" ] } ] }
        """;

    private readonly GameContent _content = new();
    private readonly StorageFixture _saves = new();
    private readonly ProjectContext _project;

    /// <param name="resources">The saved player resources, a JSON object.</param>
    public HudResourcesFixture(string resources = "{}")
    {
        // With two dollar signs only double braces interpolate, so the default argument gives {
        // "resources": {} }, a player who holds nothing.
        _saves.WriteChunkFile(PlayerStateChunk.PlayerState, $$"""{ "resources": {{resources}} }""");
        foreach (var id in new[] { "COAL", "KEY", "WAX" })
        {
            _content.Add($"Items/{id}.asset.json", """{ "$type": "ItemData", "icon": {} }""");
        }

        _content
            .Add("ItemDataContainer.asset.json", """
                { "$type": "ItemDataContainer", "items": { "dictionaryEditorData": [
                    { "key": "COAL", "value": "COAL" }, { "key": "KEY", "value": "KEY" }, { "key": "WAX", "value": "WAX" } ] } }
                """)
            .Add("entry.template.json", Entry)
            .Add("resources.template.json", List);
        // Must come before the context, because Bind reads InstallerRoot as the parent of the
        // pooled entries.
        InstallerRoot = Test.Engine.CreateObject("Installer").Transform;
        _project = new ProjectContext(Test.Engine, new ActionInstaller(Bind));
    }

    public TestEngine Test => _content.Test;

    public AssetDatabase Database => _content.Database;

    public Transform InstallerRoot { get; }

    public Container Container => _project.Container;

    public PlayerItemStorage Storage => Container.Resolve<PlayerItemStorage>();

    public HudResourceView.Pool Pool => Container.Resolve<HudResourceView.Pool>();

    public RecordingClientLogger Logger => _saves.ClientLogger;

    public ItemData Item(string id) => Database.Load<ItemData>(id);

    /// <summary>Makes the list and runs its first frame.</summary>
    public Duskvale.UI.HudResources.HudResources MakeList()
    {
        // The template is instantiated inside the container's call so that its components get
        // injected. The step then runs the first frame, after which the saved items have their
        // entries.
        var list = Container.InstantiateObject(() => Database.Instantiate("resources")).GetComponent<Duskvale.UI.HudResources.HudResources>()!;
        Test.Step();
        return list;
    }

    public void Dispose()
    {
        // The container goes first, since its bindings hold objects owned by the content and the
        // saves.
        _project.Dispose();
        _content.Dispose();
        _saves.Dispose();
    }

    private void Bind(Bindings b)
    {
        b.InstallSignalBus();
        GameSignals.Declare(b);
        b.Bind<AssetDatabase>().FromInstance(_content.Database);
        b.Bind<IDataStorage>().FromInstance(_saves.Storage);
        b.Bind<IClientLogger>().FromInstance(_saves.ClientLogger);
        b.Bind<PlayerStateRepository>().AsSingle();
        b.BindInterfacesAndSelfTo<PlayerItemStorage>().AsSingle().WithArguments("player");
        b.Bind<ItemDataContainer>().FromInstance(_content.Database.Load<ItemDataContainer>("ItemDataContainer"));
        var root = InstallerRoot;
        var prefab = new TemplateRef<HudResourceView>("entry");
        // Captured by the pool's lambda and filled on the first creation, so later creations reuse
        // one factory with the same prefab and parent.
        ComponentFactory<HudResourceView>? factory = null;
        b.BindPool<HudResourceView.Pool, HudResourceView>(
            new PoolSettings(InitialSize: 1),
            c => (factory ??= c.Instantiate<ComponentFactory<HudResourceView>>(prefab, root)).Create());
    }
}
