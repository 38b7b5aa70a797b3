using Engine.Content;
using Engine.Core;
using Engine.Serialization;
using Engine.Tests.Content;
using Orvane.AudioModule.Components;

namespace Runtime.Tests.Quox;

/// <summary>Text assets by name, loaded from documents as the game loads them: the same name gives the same asset.</summary>
/// <remarks>Two instances of this load two different assets of one name, as two content packages would.</remarks>
public sealed class TextAssets
{
    private readonly MemoryAssetSource _files = new();
    private readonly AssetDatabase _database;

    public TextAssets(GameEngine engine)
    {
        _database = new AssetDatabase(engine, new TypeAliasBinder().AddAssembly(typeof(TextAsset).Assembly));
        _database.AddSource(_files);
    }

    public TextAsset this[string name]
    {
        get
        {
            if (!_files.Entries.ContainsKey(name))
            {
                _files.Add($"{name}.asset.json", $$"""{ "$type": "{{TypeAliasBinder.AliasOf(typeof(TextAsset))}}" }""");
            }

            return _database.Load<TextAsset>(name);
        }
    }
}
