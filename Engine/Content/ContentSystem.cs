using System.Text;
using Engine.Core;

namespace Engine.Content;

/// <summary>Content packages for an <see cref="AssetDatabase"/>: the catalog, downloads into the cache, and loads through handles.</summary>
/// <remarks>
/// Call from the main thread. Built-in packages are opened from the folder beside the executable; remote ones are
/// fetched from the catalog's remote address on demand. Failures come as <see cref="InvalidContentKeyException"/>
/// for a key no catalog knows, <see cref="RemoteContentException"/> when a server did not deliver, and
/// <see cref="ContentException"/> otherwise.
/// </remarks>
public sealed class ContentSystem : IDisposable
{
    private readonly AssetDatabase _database;
    private readonly SceneManager _scenes;
    private readonly ContentSystemOptions _options;
    private readonly PackageDownloader _downloader;
    private readonly Dictionary<string, ContentPackage> _mounted = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _holds = new(StringComparer.Ordinal);
    private ContentCatalog? _catalog;
    private ContentCatalog? _pendingCatalog;

    public ContentSystem(AssetDatabase database, SceneManager scenes, ContentSystemOptions options, HttpClient http)
    {
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        _options = options ?? throw new ArgumentNullException(nameof(options));
        _downloader = new PackageDownloader(http ?? throw new ArgumentNullException(nameof(http)));
        Cache = new PackageCache(options.CacheFolder);
    }

    public PackageCache Cache { get; }

    public ContentCatalog Catalog => _catalog ?? throw new InvalidOperationException("the content system is not initialised");

    public bool IsInitialized => _catalog is not null;

    /// <summary>The packages opened so far: the built-in ones from <see cref="InitializeAsync"/>, remote ones as they are first loaded from.</summary>
    public IEnumerable<IAssetFileSource> MountedPackages => _mounted.Values;

    /// <summary>Raised with each package once it is opened and its assets can be loaded.</summary>
    public event Action<IAssetFileSource>? PackageMounted;

    /// <summary>Reads the built-in catalog, or a later one a catalog update saved, and opens the built-in packages.</summary>
    public Task InitializeAsync(CancellationToken cancellationToken = default)
    {
        cancellationToken.ThrowIfCancellationRequested();
        var builtInPath = Path.Combine(_options.BuiltInFolder, ContentCatalog.FileName);
        var catalog = ContentCatalog.Parse(File.ReadAllText(builtInPath), builtInPath);
        if (File.Exists(Cache.CatalogPath))
        {
            var saved = ContentCatalog.Parse(File.ReadAllText(Cache.CatalogPath), Cache.CatalogPath);
            if (string.CompareOrdinal(saved.Version, catalog.Version) > 0)
            {
                catalog = saved;
            }
        }

        _catalog = catalog;
        foreach (var package in catalog.Packages.Where(p => p.IsBuiltIn))
        {
            Mount(package);
        }

        return Task.CompletedTask;
    }

    /// <summary>Fetches the remote catalog; answers the ids of the catalogs that have an update (none or "catalog").</summary>
    public async Task<IReadOnlyList<string>> CheckForCatalogUpdatesAsync(CancellationToken cancellationToken = default)
    {
        var url = new Uri(RemoteAddress(), ContentCatalog.FileName);
        var remote = ContentCatalog.Parse(await _downloader.GetTextAsync(url, cancellationToken), url.ToString());
        _pendingCatalog = remote.Version == Catalog.Version ? null : remote;
        return _pendingCatalog is null ? [] : ["catalog"];
    }

    /// <summary>Applies the catalog that the last check found, saving it in the cache for later starts.</summary>
    public async Task UpdateCatalogsAsync(CancellationToken cancellationToken = default)
    {
        if (_pendingCatalog is null && (await CheckForCatalogUpdatesAsync(cancellationToken)).Count == 0)
        {
            return;
        }

        var catalog = _pendingCatalog!;
        AtomicFile.WriteAllBytes(Cache.CatalogPath, Encoding.UTF8.GetBytes(catalog.Write()));
        _catalog = catalog;
        _pendingCatalog = null;
    }

    /// <summary>Deletes cached packages the current catalog no longer lists.</summary>
    public void CleanCache() => Cache.Clean(Catalog);

    /// <summary>The location of each key: its package and every package that one needs, each with its size still to fetch.</summary>
    public IReadOnlyList<ContentLocation> Locate(IEnumerable<string> keys) =>
        [.. keys.Distinct(StringComparer.Ordinal).Select(key =>
        {
            var packages = Catalog.PackagesFor(key).Select(LocationOf).ToList();
            return new ContentLocation(key, packages[^1].PrimaryKey, packages, 0);
        })];

    /// <summary>The bytes still to download for the keys and their dependencies; 0 when all are built in or cached.</summary>
    public long GetDownloadSize(IEnumerable<string> keys) => MissingPackages(keys).Sum(p => p.Size);

    /// <summary>Starts fetching every package the keys need that is not on the device yet.</summary>
    public DownloadOperation DownloadDependencies(IEnumerable<string> keys, IProgress<DownloadProgress>? progress = null, CancellationToken cancellationToken = default)
    {
        var missing = MissingPackages(keys);
        var operation = new DownloadOperation(missing.Sum(p => p.Size));
        operation.Task = DownloadAllAsync(missing, operation, progress, cancellationToken);
        return operation;
    }

    /// <summary>Loads the asset under <paramref name="key"/>, fetching its packages first when needed.</summary>
    public async Task<AssetHandle<T>> LoadAssetAsync<T>(string key, CancellationToken cancellationToken = default)
        where T : class
    {
        await EnsureAvailableAsync(key, progress: null, cancellationToken);
        var asset = _database.Load<T>(key);
        _holds[key] = _holds.GetValueOrDefault(key) + 1;
        return new AssetHandle<T>(this, key, asset);
    }

    /// <summary>Loads the scene under <paramref name="key"/>, fetching its packages first when needed.</summary>
    public Task<SceneHandle> LoadSceneAsync(string key, LoadSceneMode mode, CancellationToken cancellationToken = default) =>
        LoadSceneAsync(key, mode, progress: null, cancellationToken);

    /// <summary>
    /// As <see cref="LoadSceneAsync(string, LoadSceneMode, CancellationToken)"/>, telling <paramref name="progress"/>
    /// how far the load has come, from 0 to 1: the download of the scene's packages, when it needs one, then its build.
    /// </summary>
    public async Task<SceneHandle> LoadSceneAsync(string key, LoadSceneMode mode, IProgress<float>? progress, CancellationToken cancellationToken = default)
    {
        var steps = progress is null ? null : new SceneLoadProgress(progress);
        await EnsureAvailableAsync(key, steps, cancellationToken);
        var scene = await _scenes.LoadSceneAsync(key, mode, steps, cancellationToken);
        return new SceneHandle(_scenes, scene);
    }

    /// <summary>Closes every opened package and takes it away from the database.</summary>
    public void Dispose()
    {
        foreach (var package in _mounted.Values)
        {
            _database.RemoveSource(package);
            package.Dispose();
        }

        _mounted.Clear();
    }

    internal void ReleaseKey(string key)
    {
        var count = _holds.GetValueOrDefault(key) - 1;
        if (count > 0)
        {
            _holds[key] = count;
            return;
        }

        _holds.Remove(key);
        _database.Unload(key);
    }

    private async Task EnsureAvailableAsync(string key, IProgress<DownloadProgress>? progress, CancellationToken cancellationToken)
    {
        if (Catalog.FindPackageOf(key) is null)
        {
            if (_database.Contains(key))
            {
                return;
            }

            throw new InvalidContentKeyException(key);
        }

        var packages = Catalog.PackagesFor(key);
        await DownloadDependencies([key], progress, cancellationToken).Task;
        foreach (var package in packages)
        {
            Mount(package);
        }
    }

    private List<PackageInfo> MissingPackages(IEnumerable<string> keys) =>
        [.. keys.Distinct(StringComparer.Ordinal).SelectMany(Catalog.PackagesFor).Distinct().Where(p => !IsOnDevice(p))];

    private bool IsOnDevice(PackageInfo package) => package.IsBuiltIn || Cache.IsCached(package);

    private async Task DownloadAllAsync(List<PackageInfo> packages, DownloadOperation operation, IProgress<DownloadProgress>? progress, CancellationToken cancellationToken)
    {
        foreach (var package in packages)
        {
            await _downloader.DownloadAsync(package, RemoteAddress(), Cache, LocationOf(package), bytes =>
            {
                var done = operation.AddBytes(bytes);
                progress?.Report(new DownloadProgress(done, operation.TotalBytes));
            }, cancellationToken);
        }
    }

    private ContentLocation LocationOf(PackageInfo package) => new(
        package.Name,
        package.IsBuiltIn ? Path.Combine(_options.BuiltInFolder, package.FileName) : Cache.PathFor(package),
        [],
        IsOnDevice(package) ? 0 : package.Size);

    private Uri RemoteAddress() =>
        Uri.TryCreate(Catalog.RemoteAddress, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? address
            : throw new ContentException($"catalog {Catalog.Version} has no http or https remote address");

    /// <summary>Opens the package, or the newer one a catalog update brought under its name, for loads to read.</summary>
    /// <remarks>
    /// A replaced package is closed and its assets forgotten by the database, so later loads read the new one;
    /// assets already handed out stay as they are.
    /// </remarks>
    private void Mount(PackageInfo package)
    {
        var previous = _mounted.GetValueOrDefault(package.Name);
        if (previous?.Hash == package.Hash)
        {
            return;
        }

        var location = LocationOf(package);
        var opened = ContentPackage.Open(location.InternalId, package, location);
        if (previous is not null)
        {
            _database.RemoveSource(previous);
            previous.Dispose();
        }

        _mounted[package.Name] = opened;
        _database.AddSource(opened);
        PackageMounted?.Invoke(opened);
    }
}
