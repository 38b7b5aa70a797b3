namespace Engine.Serialization;

/// <summary>Answers for the asset keys a document names: whether they exist with the right type, and the loaded asset.</summary>
public interface IAssetResolver
{
    /// <summary>Whether a field of <paramref name="type"/> holds an asset by key rather than an inline value.</summary>
    bool IsAssetType(Type type);

    /// <summary>Whether <paramref name="key"/> names an asset that is a <paramref name="type"/>.</summary>
    bool Exists(string key, Type type);

    /// <summary>The content file that holds <paramref name="key"/> (its entry name, such as "Scenes/hub.scene.json"), or null.</summary>
    string? PathOf(string key);

    /// <summary>The asset under <paramref name="key"/>, loaded if needed.</summary>
    object Load(string key, Type type);
}
