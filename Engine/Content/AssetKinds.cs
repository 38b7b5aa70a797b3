using Engine.Audio;

namespace Engine.Content;

/// <summary>How a content file's name tells its asset type and key: the key is the name without the kind's suffix.</summary>
public static class AssetKinds
{
    private static readonly (string Suffix, Type Type)[] Kinds =
    [
        (".scene.json", typeof(SceneAsset)),
        (".template.json", typeof(ObjectTemplate)),
        (".asset.json", typeof(DataAsset)),
        (".strings.json", typeof(StringTable)),
        (".wav", typeof(AudioClip)),
        (".ogg", typeof(AudioClip)),
        (".png", typeof(TextureFile)),
        (".jpg", typeof(TextureFile)),
        (".glsl", typeof(ShaderFile)),
        (".vert", typeof(ShaderFile)),
        (".frag", typeof(ShaderFile)),
    ];

    /// <summary>The key and asset type of a content file, or false for a file that is no asset (a README, settings).</summary>
    public static bool TryClassify(string fileName, out string key, out Type assetType)
    {
        var name = Path.GetFileName(fileName);
        foreach (var (suffix, type) in Kinds)
        {
            if (name.EndsWith(suffix, StringComparison.OrdinalIgnoreCase) && name.Length > suffix.Length)
            {
                key = name[..^suffix.Length];
                assetType = type;
                return true;
            }
        }

        key = string.Empty;
        assetType = typeof(object);
        return false;
    }

    /// <summary>Whether a field of <paramref name="type"/> names an asset by its key.</summary>
    public static bool IsAssetType(Type type) =>
        Array.Exists(Kinds, k => k.Type.IsAssignableFrom(type)) || typeof(FileAsset).IsAssignableFrom(type);
}
