/*
 * Measures the content pipeline on documents generated in memory. Setup writes a scene and a
 * template as JSON text through Objects, registers them with an asset database, and makes the
 * database a scene source for the engine. Both benchmarks share that engine and remove what they
 * built before returning, so repeated runs do not pile up objects.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Content;
using Engine.Core;
using Engine.Serialization;

namespace Engine.Benchmarks;

/// <summary>Loading a 2,000-object scene from its document, and instantiating a 50-object template 1,000 times.</summary>
[MemoryDiagnoser]
public class ContentBenchmarks : IDisposable
{
    private const int SceneObjects = 2000;
    private const int TemplateObjects = 50;
    private const int Instances = 1000;

    private GameEngine _engine = null!;
    private AssetDatabase _database = null!;
    private string _dataPath = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-benchmarks", Guid.NewGuid().ToString("N"));
        _engine = new GameEngine(new EngineOptions(_dataPath));
        var content = new InMemoryContent();
        content.Add("big.scene.json", $$"""{ "objects": [ {{Objects(SceneObjects, "s")}} ] }""");
        // The template's root counts as one of its 50 objects, so only 49 children are generated.
        content.Add("crowd.template.json", $$"""{ "name": "Crowd", "children": [ {{Objects(TemplateObjects - 1, "t")}} ] }""");
        // The binder is given this assembly so that the "$type" name in the documents resolves to
        // BenchmarkMarker.
        _database = new AssetDatabase(_engine, new TypeAliasBinder().AddAssembly(typeof(ContentBenchmarks).Assembly));
        _database.AddSource(content);
        _engine.Scenes.AddSource(_database.CreateSceneSource());
    }

    [GlobalCleanup]
    public void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Reads and checks the document, then builds the scene; the scene is unloaded after each run.</summary>
    [Benchmark]
    public int LoadSceneFromDocument()
    {
        // Unloaded first so that each run reads the document again instead of reusing an earlier
        // load.
        _database.Unload("big");
        // Blocks the benchmark's thread until the load has finished, so the whole load falls
        // inside the measurement.
        var scene = _engine.RunOnContext(() => _engine.Scenes.LoadSceneAsync("big", LoadSceneMode.Additive)).GetAwaiter().GetResult();
        var count = scene.RootCount;
        _engine.Scenes.UnloadScene(scene);
        return count;
    }

    /// <summary>Builds 1,000 copies of an already loaded template, then destroys them.</summary>
    [Benchmark]
    public int InstantiateTemplateThousandTimes()
    {
        var template = _database.Load<ObjectTemplate>("crowd");
        // One parent holds all the copies, so destroying it clears the run's 50,000 objects in a
        // single call.
        var parent = _engine.CreateObject("Instances");
        for (var i = 0; i < Instances; i++)
        {
            _database.Instantiate(template, parent.Transform);
        }

        // Read before the parent is destroyed; returning it gives the benchmark a result that
        // depends on the work.
        var count = parent.Transform.ChildCount;
        _engine.DestroyImmediate(parent);
        return count;
    }

    protected virtual void Dispose(bool disposing)
    {
        // The engine is null when setup never got as far as creating it, and then there is nothing
        // to remove. Otherwise it is disposed before its data folder is deleted.
        if (disposing && _engine is not null)
        {
            _engine.Dispose();
            Directory.Delete(_dataPath, recursive: true);
        }
    }

    /// <summary>
    /// Builds a comma-separated list of JSON objects without the enclosing brackets. Each marker's
    /// "next" refers to the object before it, so with prefix "s" object s2 points to s1, while s0
    /// has null; a reference thus names an id that came earlier in the text.
    /// </summary>
    private static string Objects(int count, string prefix)
    {
        var text = new StringBuilder();
        for (var i = 0; i < count; i++)
        {
            // The separator goes before each object but the first, which leaves no trailing comma.
            text.Append(i == 0 ? string.Empty : ",\n");
            text.Append($$"""
                { "name": "{{prefix}}{{i}}", "$id": "{{prefix}}{{i}}", "position": [{{i}}, 0, 1], "rotation": [0, {{i % 360}}, 0],
                  "components": [ { "$type": "BenchmarkMarker", "value": {{i}}, "speed": 1.5, "label": "item", "weights": [1, 2, 3],
                    "next": {{(i == 0 ? "null" : $$"""{ "$ref": "{{prefix}}{{i - 1}}" }""")}} } ] }
                """);
        }

        return text.ToString();
    }
}
