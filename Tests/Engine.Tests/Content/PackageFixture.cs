/*
 * Writes two small packages and their catalog into a temporary folder, for tests of package
 * loading and downloading. The constructor does all the work: it creates the folders, writes
 * `core` and `stage`, then builds the catalog from the infos the writer returned. Dispose deletes
 * the whole tree.
 */
using System.Text;
using Engine.Content;

namespace Engine.Tests.Content;

/// <summary>Packages built from small documents: a built-in "core" package, a remote "stage" package (with the scene "arena") that needs it, and a catalog.</summary>
/// <remarks>Each package holds a string table: "UI" in the core, "Stage" in the stage.</remarks>
public sealed class PackageFixture : IDisposable
{
    public PackageFixture(Uri remoteAddress, string version = "1")
    {
        Directory.CreateDirectory(BuiltInFolder);
        Directory.CreateDirectory(RemoteFolder);
        // Holds the `lamp` template that the stage's `tower` nests, so it has no dependencies
        // itself.
        var core = PackageWriter.Write(Path.Combine(BuiltInFolder, "core.pack"), "core", Files(
            ("Scenes/hub.scene.json", """{ "objects": [ { "name": "Hub", "components": [ { "$type": "Counter", "value": 1 } ] } ] }"""),
            ("Templates/lamp.template.json", """{ "name": "Lamp", "components": [ { "$type": "Counter", "value": 2 } ] }"""),
            ("Text/UI.strings.json", """{ "$type": "StringTable", "locale": "ru", "entries": { "play": "Играть" } }""")),
            isBuiltIn: true, []);
        // Lists `core` as a dependency because `tower` nests `lamp`. It goes to the remote folder,
        // apart from the built-in files, so a content system given Options has to fetch it from
        // the remote address.
        Stage = PackageWriter.Write(Path.Combine(RemoteFolder, "stage.pack"), "stage", Files(
            ("Templates/tower.template.json", """{ "name": "Tower", "children": [ { "$template": "lamp" } ] }"""),
            ("Data/stage_one.asset.json", """{ "$type": "TestData", "power": 7, "spawn": "tower" }"""),
            ("Scenes/arena.scene.json", """{ "objects": [ { "name": "Arena", "components": [ { "$type": "Counter", "value": 5 } ] } ] }"""),
            ("Text/Stage.strings.json", """{ "$type": "StringTable", "locale": "ru", "entries": { "title": "Склеп" } }""")),
            isBuiltIn: false, ["core"]);
        Catalog = new ContentCatalog { Version = version, RemoteAddress = remoteAddress.ToString(), Packages = [core, Stage] };
        // Written last, since it describes both packages, and only beside the built-in one.
        File.WriteAllText(Path.Combine(BuiltInFolder, ContentCatalog.FileName), Catalog.Write());
    }

    /// <summary>
    /// The initialiser runs before the constructor body, which already needs the path. The fresh
    /// GUID keeps fixtures running side by side out of each other's files.
    /// </summary>
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "duskvale-packages", Guid.NewGuid().ToString("N"));

    public string BuiltInFolder => Path.Combine(Root, "bin", "Content");

    public string RemoteFolder => Path.Combine(Root, "remote");

    public ContentCatalog Catalog { get; }

    public PackageInfo Stage { get; }

    /// <summary>
    /// Reads the file again on each access; a server takes these bytes to serve the package.
    /// </summary>
    public byte[] StageBytes => File.ReadAllBytes(Path.Combine(RemoteFolder, "stage.pack"));

    /// <summary>
    /// Copies the default options for the data folder and changes only where built-in packages are
    /// looked for.
    /// </summary>
    public ContentSystemOptions Options(string dataFolder) => ContentSystemOptions.Default(dataFolder) with { BuiltInFolder = BuiltInFolder };

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    private static Dictionary<string, byte[]> Files(params (string Name, string Text)[] files) =>
        files.ToDictionary(f => f.Name, f => Encoding.UTF8.GetBytes(f.Text));
}
