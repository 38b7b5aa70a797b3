using Engine.Content;

namespace Engine.Localization;

/// <summary>Adds the string tables of every opened content package to a <see cref="Localizer"/>.</summary>
/// <remarks>
/// The packages open already (the built-in ones) are read when the loader is made; a remote package is read when
/// the content system opens it, on the first load from it. Disposing stops following the content system.
/// </remarks>
public sealed class StringTableLoader : IDisposable
{
    private readonly Localizer _localizer;
    private readonly AssetDatabase _database;
    private readonly ContentSystem _content;

    public StringTableLoader(Localizer localizer, AssetDatabase database, ContentSystem content)
    {
        ArgumentNullException.ThrowIfNull(localizer);
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(content);
        _localizer = localizer;
        _database = database;
        _content = content;
        foreach (var package in content.MountedPackages)
        {
            AddTables(package);
        }

        content.PackageMounted += AddTables;
    }

    public void Dispose() => _content.PackageMounted -= AddTables;

    private void AddTables(IAssetFileSource package)
    {
        foreach (var (key, entry) in package.Entries)
        {
            if (AssetKinds.TryClassify(entry, out _, out var type) && type == typeof(StringTable))
            {
                _localizer.AddTable(_database.Load<StringTable>(key));
            }
        }
    }
}
