using System.Globalization;
using Duskvale.Analytics.Events;
using Duskvale.Interact;
using Duskvale.ItemTransactions;
using Duskvale.Player;
using Engine.Content;
using Engine.Core;
using Engine.Tests.Harness;
using Game.Tests.Harness;
using Game.Tests.Player;

namespace Game.Tests.ItemTransactions;

/// <summary>
/// Receivers made from a document beside a character, over the transaction installer's bindings and a saved player
/// state; frames of 0.02 s unless a test sets its own.
/// </summary>
/// <remarks>
/// The item "WAX" wears the skin "skin_flying". A receiver "altar" wants <c>required</c> wax, keeps its storage in
/// the player state, flies items for 0.5 s, waits <c>delay</c> after each push and hears its completion in its
/// recorder. The stay zone's events are raised by the test itself: the zone is another type's business.
/// </remarks>
public sealed class ReceiverFixture : IDisposable
{
    public const float Delta = 0.02f;

    private readonly PlayerFixture _player = new();
    private readonly PlayerComponent? _character;

    /// <param name="transactionsInScene">Leave the transaction installer to the scenes a test loads, instead of the project container.</param>
    /// <param name="card">The template of the balloons' cards.</param>
    public ReceiverFixture(bool transactionsInScene = false, string card = "card")
    {
        Test.Delta = Delta;
        _player.Add("WAX.asset.json", """{ "$type": "ItemData", "prefabs": [ "skin_flying" ] }""")
            .Add("skin_flying.template.json", """{ "name": "flying wax", "components": [ { "$type": "Game.Tests.Harness.Recorder" } ] }""")
            .Add("card.template.json", """
                {
                  "name": "Card",
                  "components": [
                    { "$type": "Duskvale.ItemTransactions.ObjectItemReceiverBalloonCardView", "icon": { "$ref": "icon" }, "count": { "$ref": "count" }, "format": "{0}/{1}" },
                    { "$type": "Engine.UI.Image", "$id": "icon" },
                    { "$type": "Engine.UI.Text", "$id": "count" }
                  ]
                }
                """);
        var installer = Engine.CreateObject("Transactions").AddComponent<ItemTransactionInstaller>();
        installer.itemReceiverBalloonCard = new TemplateRef<ObjectItemReceiverBalloonCardView>(card);
        CardRoot = installer.Transform;
        _player.Bind(b =>
        {
            b.Bind<PlayerComponent>().FromMethod(_ => _character ?? throw new InvalidOperationException("the character is made after the container"));
            b.BindInterfacesAndSelfTo<PlayerItemStorage>().AsSingle().WithArguments("Player");
            if (!transactionsInScene)
            {
                installer.InstallBindings(b);
            }
        });
        _character = _player.Spawn();
    }

    public PlayerFixture Player => _player;

    public TestEngine Test => _player.Test;

    public GameEngine Engine => Test.Engine;

    public PlayerComponent Character => _character!;

    public PlayerItemStorage PlayerItems => _player.Container.Resolve<PlayerItemStorage>();

    public ItemTransactionService Service => _player.Container.Resolve<ItemTransactionService>();

    /// <summary>Where unused cards wait.</summary>
    public Transform CardRoot { get; }

    public int PlayerWax => PlayerItems.GetItemCount("WAX", includeTransactions: false);

    /// <summary>The "Resources Remove" events sent so far, as (product, type, resource, amount, balance).</summary>
    public IEnumerable<(string?, string?, string?, int, int)> ResourcesRemoved => _player.Analytics.Sent.OfType<ResourcesRemoveEvent>()
        .Select(static e => (e.product, e.type, e.resource, e.amount, e.balance));

    public void GiveWax(int count) => PlayerItems.AddItem("WAX", count);

    /// <summary>A receiver named "Altar" at (4, 0, 0) wanting <paramref name="required"/> wax, waiting <paramref name="delay"/> after each push; its first frame run.</summary>
    /// <param name="required">The wax it wants.</param>
    /// <param name="delay">Seconds after each push.</param>
    /// <param name="balloon">"none", "follow" (wired to the storage) or "fixed".</param>
    /// <param name="duration">Seconds of a flight.</param>
    /// <param name="angle">The flight's arc angle in degrees.</param>
    /// <param name="entries">The required counts of wax, one entry each; <paramref name="required"/> alone when null.</param>
    public Receiver Make(int required = 5, float delay = 0.25f, string balloon = "none", float duration = 0.5f, float angle = 45f, int[]? entries = null)
    {
        var key = Altar(required, delay, balloon, duration, angle, entries);
        var root = _player.Container.InstantiateObject(() => _player.Database.Instantiate(key));
        root.Transform.Position = new System.Numerics.Vector3(4f, 0f, 0f);
        Test.Step();
        return new Receiver(root, _player.OnEngine);
    }

    /// <summary>Adds the template of a receiver as <see cref="Make"/> describes it and returns its key.</summary>
    public string Altar(int required = 5, float delay = 0.25f, string balloon = "none", float duration = 0.5f, float angle = 45f, int[]? entries = null)
    {
        var counts = entries ?? [required];
        var key = $"altar_{string.Join('_', counts)}_{delay}_{balloon}_{duration}_{angle}".Replace('.', '_');
        _player.Add($"{key}.template.json", AltarDocument(counts, delay, balloon, duration, angle));
        return key;
    }

    public void Dispose() => _player.Dispose();

    private static string AltarDocument(int[] counts, float delay, string balloon, float duration, float angle)
    {
        var balloonType = balloon switch
        {
            "follow" => "Duskvale.ItemTransactions.ObjectItemReceiverBalloon",
            "fixed" => "Duskvale.ItemTransactions.ObjectItemReceiverHardCodeBalloon",
            _ => null,
        };
        var wiring = balloon == "follow"
            ? """, { "target": "balloon", "component": "Duskvale.ItemTransactions.ObjectItemReceiverBalloon", "method": "HandleItemStorageUpdate" }"""
            : string.Empty;
        var balloonComponent = balloonType is null ? string.Empty : $$"""
            , { "$type": "{{balloonType}}", "$id": "balloon", "cardsRoot": { "$ref": "cards" }, "itemReceiver": { "$ref": "receiver" }
                {{(balloon == "fixed" ? """, "OnLastRemain": [ { "target": "recorder", "component": "Game.Tests.Harness.Recorder", "method": "Hear", "argument": "last remain" } ]""" : string.Empty)}} }
            """;
        string F(float value) => value.ToString(CultureInfo.InvariantCulture);
        return $$"""
            {
              "name": "Altar",
              "components": [
                { "$type": "Game.Tests.Harness.Recorder", "$id": "recorder" },
                { "$type": "Duskvale.Common.IdProvider", "$id": "id", "id": "altar" },
                { "$type": "Duskvale.ItemTransactions.ItemStorageView", "$id": "view", "idProvider": { "$ref": "id" }, "shouldSaveToPlayerState": true,
                  "OnItemsUpdated": [ { "target": "recorder", "component": "Game.Tests.Harness.Recorder", "method": "Hear", "argument": "items" }{{wiring}} ] },
                { "$type": "Duskvale.Interact.InteractStayZone", "$id": "zone", "timeToInteract": 0.2 },
                { "$type": "Duskvale.ItemTransactions.ObjectItemReceiverTransactionAnimator", "duration": {{F(duration)}}, "angle": {{F(angle)}} },
                { "$type": "Duskvale.ItemTransactions.ObjectItemReceiver", "$id": "receiver", "itemStorageView": { "$ref": "view" },
                  "interactZone": { "$ref": "zone" }, "requiredItems": [ {{string.Join(", ", counts.Select(static c => $$$"""{ "item": "WAX", "count": {{{c}}} }"""))}} ], "pickupAnchor": { "$ref": "anchor" },
                  "transferDelay": [[0, {{F(delay)}}], [100, {{F(delay)}}]],
                  "OnComplete": [ { "target": "recorder", "component": "Game.Tests.Harness.Recorder", "method": "Hear", "argument": "complete" } ] }
                {{balloonComponent}}
              ],
              "children": [ { "name": "Anchor", "$id": "anchor", "position": [0, 1, 0] }, { "name": "Cards", "$id": "cards" } ]
            }
            """;
    }

    /// <summary>A receiver's parts, and its zone's events as the character would raise them, on the engine's thread.</summary>
    public sealed class Receiver(GameObject root, Action<Action> onEngine)
    {
        public GameObject Root => root;

        public ObjectItemReceiver Component => root.GetComponent<ObjectItemReceiver>()!;

        public ObjectItemReceiverTransactionAnimator Animator => root.GetComponent<ObjectItemReceiverTransactionAnimator>()!;

        public IItemStorage Storage => root.GetComponent<ItemStorageView>()!.ItemStorage;

        public InteractStayZone Zone => root.GetComponent<InteractStayZone>()!;

        public List<string> Heard => root.GetComponent<Recorder>()!.Heard;

        public int Owned => Storage.GetItemCount("WAX", includeTransactions: false);

        public int WithPending => Storage.GetItemCount("WAX", includeTransactions: true);

        public int InFlight => Animator.ActiveObjects.Count;

        public IEnumerable<string> Cards => root.Transform.Find("Cards")!.Children
            .Select(static c => c.GameObject.GetComponent<ObjectItemReceiverBalloonCardView>()!.count!.Value);

        public void Enter() => onEngine(Zone.OnInteractStarted.Invoke);

        public void Leave() => onEngine(Zone.OnInteractInterrupted.Invoke);
    }
}
