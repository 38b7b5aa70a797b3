using System.Text.Json.Nodes;
using Desktop;
using Engine.Content;
using Engine.Core;

namespace EndToEnd.Tests.Harness;

/// <summary>The built-in content packages beside the tests, opened as the game opens them, and their documents as JSON.</summary>
public sealed class PackedContent : IDisposable
{
    private const string JsonSuffix = ".json";

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"));
    private readonly GameEngine _engine;
    private readonly HttpClient _http = new();
    private readonly ContentSystem _content;
    private readonly Dictionary<string, JsonNode?> _documents = new(StringComparer.Ordinal);

    public PackedContent()
    {
        _engine = new GameEngine(new EngineOptions(_dataPath));
        Database = new AssetDatabase(_engine, ContentTypes.CreateBinder());
        _content = new ContentSystem(Database, _engine.Scenes, ContentSystemOptions.Default(_dataPath), _http);
        _content.InitializeAsync().GetAwaiter().GetResult();
        Source = new CombinedAssetSource(_content.MountedPackages);
    }

    public AssetDatabase Database { get; }

    /// <summary>Every built-in package as one source.</summary>
    internal CombinedAssetSource Source { get; }

    /// <summary>The document of <paramref name="key"/>, or null for an asset that is no JSON document (a sound, a texture).</summary>
    public JsonNode? Document(string key)
    {
        if (!_documents.TryGetValue(key, out var document))
        {
            var entry = Source.Entries[key];
            document = entry.EndsWith(JsonSuffix, StringComparison.Ordinal) ? JsonNode.Parse(Source.Read(entry)) : null;
            _documents[key] = document;
        }

        return document;
    }

    /// <summary>The keys <paramref name="key"/> leads to, itself included: every content key its document names, and theirs in turn.</summary>
    /// <param name="key">The asset to start from.</param>
    /// <param name="follow">Whether to read on through a reached key's own document.</param>
    public HashSet<string> Reach(string key, Func<string, bool> follow)
    {
        var reached = new HashSet<string>(StringComparer.Ordinal) { key };
        var pending = new Stack<string>([key]);
        while (pending.TryPop(out var next))
        {
            foreach (var text in Texts(Document(next)))
            {
                if (Source.Entries.ContainsKey(text) && reached.Add(text) && follow(text))
                {
                    pending.Push(text);
                }
            }
        }

        return reached;
    }

    /// <summary>Every text value of a document, object names left out (they are no references).</summary>
    public static IEnumerable<string> Texts(JsonNode? node) => node switch
    {
        JsonObject value => value.Where(static p => p.Key != "name").SelectMany(static p => Texts(p.Value)),
        JsonArray items => items.SelectMany(Texts),
        JsonValue text when text.TryGetValue<string>(out var s) => [s],
        _ => [],
    };

    public void Dispose()
    {
        _content.Dispose();
        _http.Dispose();
        _engine.Dispose();
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }
}
