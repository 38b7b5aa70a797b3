using System.Text;
using Newtonsoft.Json;

namespace Engine.Content;

/// <summary>The list of content packages: version, remote address, and for each package its size, hash, dependencies and keys.</summary>
/// <remarks>Read and written by a serializer made from its own settings alone, so the library's global defaults never apply.</remarks>
public sealed class ContentCatalog
{
    public const string FileName = "catalog.json";
    public const string PackageSuffix = ".pack";

    private static readonly JsonSerializerSettings Settings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        Formatting = Formatting.Indented,
        TypeNameHandling = TypeNameHandling.None,
    };

    private Dictionary<string, PackageInfo>? _byKey;

    [JsonProperty("version", Required = Required.Always)]
    public string Version { get; set; } = string.Empty;

    /// <summary>The address remote packages and newer catalogs are fetched from; ends with a slash.</summary>
    [JsonProperty("remoteAddress")]
    public string? RemoteAddress { get; set; }

    [JsonProperty("packages")]
    public List<PackageInfo> Packages { get; set; } = [];

    /// <summary>Reads and checks a catalog: package names are plain file names, and each key and name appears once.</summary>
    /// <exception cref="ContentException">The text is no valid catalog.</exception>
    public static ContentCatalog Parse(string text, string source)
    {
        ContentCatalog? catalog;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text));
            catalog = JsonSerializer.Create(Settings).Deserialize<ContentCatalog>(reader);
        }
        catch (JsonException exception)
        {
            throw new ContentException($"catalog {source} cannot be read: {exception.Message}", exception);
        }

        if (catalog is null)
        {
            throw new ContentException($"catalog {source} is empty");
        }

        catalog.Check(source);
        return catalog;
    }

    public string Write()
    {
        using var writer = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        JsonSerializer.Create(Settings).Serialize(writer, this);
        return writer.ToString();
    }

    public byte[] WriteBytes() => Encoding.UTF8.GetBytes(Write());

    public PackageInfo? FindPackage(string name) => Packages.Find(p => p.Name == name);

    /// <summary>The package that holds <paramref name="key"/>, or null when no package does.</summary>
    public PackageInfo? FindPackageOf(string key)
    {
        _byKey ??= Packages.SelectMany(p => p.Keys.Select(k => (k, p))).ToDictionary(e => e.k, e => e.p, StringComparer.Ordinal);
        return _byKey.GetValueOrDefault(key);
    }

    /// <summary>The package of <paramref name="key"/> and every package it needs, dependencies first.</summary>
    /// <exception cref="InvalidContentKeyException">No package holds the key.</exception>
    public IReadOnlyList<PackageInfo> PackagesFor(string key)
    {
        var package = FindPackageOf(key) ?? throw new InvalidContentKeyException(key);
        var ordered = new List<PackageInfo>();
        AddWithDependencies(package, ordered, []);
        return ordered;
    }

    private void AddWithDependencies(PackageInfo package, List<PackageInfo> ordered, HashSet<string> visiting)
    {
        if (ordered.Contains(package) || !visiting.Add(package.Name))
        {
            return;
        }

        foreach (var dependency in package.Dependencies)
        {
            AddWithDependencies(FindPackage(dependency)!, ordered, visiting);
        }

        ordered.Add(package);
    }

    private void Check(string source)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var package in Packages)
        {
            if (!ContentNames.IsPlainName(package.Name) || !names.Add(package.Name))
            {
                throw new ContentException($"catalog {source}: package name '{package.Name}' is not a plain file name or is used twice");
            }

            if (package.Keys.Find(k => !keys.Add(k)) is { } repeated)
            {
                throw new ContentException($"catalog {source}: key '{repeated}' is in more than one package");
            }
        }

        foreach (var package in Packages)
        {
            if (package.Dependencies.Find(d => !names.Contains(d)) is { } missing)
            {
                throw new ContentException($"catalog {source}: package '{package.Name}' needs '{missing}', which the catalog does not list");
            }
        }
    }
}
