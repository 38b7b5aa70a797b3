/*
 * Turns a content folder into package files and a catalog. Pack loads the assemblies whose types
 * documents may name, reads the settings, validates the documents and has AssignPackages find an
 * owner for each entry. These checks append to one shared error list, so a single run reports many
 * faults. Writing starts only when that list is empty; a fault found by the checks therefore
 * leaves the output folder untouched.
 */
using System.Reflection;
using System.Runtime.Loader;
using Engine.Content;
using Engine.Serialization;
using Newtonsoft.Json;

namespace ContentPacker;

/// <summary>Checks every document of a content folder and, when all are sound, writes its packages and catalog.</summary>
internal static class Packer
{
    /// <summary>
    /// An unknown key is an error, so a misspelt optional setting such as "builtin_" is reported
    /// instead of silently keeping its default.
    /// </summary>
    private static readonly JsonSerializerSettings Settings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        TypeNameHandling = TypeNameHandling.None,
    };

    /// <summary>Packs <paramref name="contentFolder"/> into <paramref name="outputFolder"/>; returns every fault found, none on success.</summary>
    public static IReadOnlyList<string> Pack(string contentFolder, string outputFolder, IEnumerable<string> typeAssemblies)
    {
        var errors = new List<string>();
        var binder = new TypeAliasBinder();
        foreach (var path in typeAssemblies)
        {
            binder.AddAssembly(LoadAssembly(path));
        }

        // A null result has already put its fault in the list; the run goes on to collect the
        // others.
        var settings = Read<ContentSettings>(Path.Combine(contentFolder, ContentSettings.FileName), errors);
        FolderAssetSource? source = null;
        try
        {
            source = new FolderAssetSource(contentFolder);
            errors.AddRange(ContentValidator.Validate(source, binder).Select(e => e.ToString()));
        }
        catch (ContentException exception)
        {
            errors.Add(exception.Message);
        }

        var packages = source is null ? [] : AssignPackages(contentFolder, source, errors);
        // Settings are null only after Read has logged an error, so the second test mainly tells
        // the compiler that they are set from here on.
        if (errors.Count > 0 || settings is null)
        {
            return errors;
        }

        var remoteFolder = Path.Combine(outputFolder, "Remote");
        Directory.CreateDirectory(remoteFolder);
        var catalog = new ContentCatalog { Version = settings.Version, RemoteAddress = settings.RemoteAddress };
        foreach (var (package, entries) in packages)
        {
            var files = entries.ToDictionary(e => e, e => File.ReadAllBytes(Path.Combine(contentFolder, e)), StringComparer.Ordinal);
            var path = Path.Combine(package.IsBuiltIn ? outputFolder : remoteFolder, package.Name + ContentCatalog.PackageSuffix);
            catalog.Packages.Add(PackageWriter.Write(path, package.Name, files, package.IsBuiltIn, package.Dependencies));
        }

        // Written last, because the catalog is filled from what each package write returns.
        File.WriteAllText(Path.Combine(outputFolder, ContentCatalog.FileName), catalog.Write());
        return errors;
    }

    // The assemblies are this build's own outputs; their reference to the engine resolves to the engine already loaded,
    // and a library they need that the packer lacks is taken from beside them.
    private static Assembly LoadAssembly(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        // Runs only when the default context can't find an assembly itself, which may be long
        // after this method returns, so it stays subscribed. Returning null passes the request on
        // to the next handler, such as that of another assembly's folder.
        AssemblyLoadContext.Default.Resolving += (context, name) =>
            File.Exists(Path.Combine(folder, name.Name + ".dll")) ? context.LoadFromAssemblyPath(Path.Combine(folder, name.Name + ".dll")) : null;
        return AssemblyLoadContext.Default.LoadFromAssemblyPath(Path.GetFullPath(path));
    }

    /// <summary>
    /// Maps each folder holding a package.json to its package, then gives every entry to the
    /// nearest such folder at or above it. A package without entries is still returned, and so
    /// still gets written.
    /// </summary>
    private static List<(PackageSettings Package, List<string> Entries)> AssignPackages(string contentFolder, FolderAssetSource source, List<string> errors)
    {
        var byFolder = new Dictionary<string, (PackageSettings Package, List<string> Entries)>(StringComparer.Ordinal);
        foreach (var settingsPath in Directory.EnumerateFiles(contentFolder, PackageSettings.FileName, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (Read<PackageSettings>(settingsPath, errors) is { } package)
            {
                // The content folder itself has the relative path ".", which is why the lookups
                // below turn an empty folder into ".". Backslashes become slashes so that keys
                // compare equal on Windows too.
                byFolder[Path.GetRelativePath(contentFolder, Path.GetDirectoryName(settingsPath)!).Replace('\\', '/')] = (package, []);
            }
        }

        foreach (var entry in source.Entries.Values.Order(StringComparer.Ordinal))
        {
            var folder = Path.GetDirectoryName(entry)?.Replace('\\', '/') ?? string.Empty;
            // Climbs one level at a time until a package folder or the root is reached. With
            // packages in "ui" and ".", the entry "ui/windows/a.json" tries "ui/windows" and stops
            // at "ui", while "maps/b.json" tries "maps" and ends with an empty folder, looked up
            // as ".".
            while (!byFolder.ContainsKey(folder.Length == 0 ? "." : folder) && folder.Length > 0)
            {
                folder = Path.GetDirectoryName(folder)?.Replace('\\', '/') ?? string.Empty;
            }

            if (byFolder.TryGetValue(folder.Length == 0 ? "." : folder, out var owner))
            {
                owner.Entries.Add(entry);
            }
            else
            {
                errors.Add($"{entry}: belongs to no package: put a {PackageSettings.FileName} in its folder or one above it");
            }
        }

        // Names come from the packages that could be read, so a broken package.json can also cause
        // a missing dependency to be reported for those that need it.
        var names = byFolder.Values.Select(p => p.Package.Name).ToList();
        foreach (var name in names.GroupBy(n => n).Where(g => g.Count() > 1))
        {
            errors.Add($"package '{name.Key}' is defined by more than one {PackageSettings.FileName}");
        }

        foreach (var (package, _) in byFolder.Values)
        {
            errors.AddRange(package.Dependencies.Where(d => !names.Contains(d)).Select(d => $"package '{package.Name}' needs '{d}', which no {PackageSettings.FileName} defines"));
        }

        return [.. byFolder.Values];
    }

    /// <summary>
    /// Returns null exactly when it has added an error. A missing file counts as one, since its
    /// exception is an IOException; exceptions of other kinds, such as denied access, pass through
    /// to the caller.
    /// </summary>
    private static T? Read<T>(string path, List<string> errors)
        where T : class
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(File.ReadAllText(path)));
            // Deserialize gives null for an empty file; throwing inside the try sends that case
            // through the same reporting as malformed JSON.
            return JsonSerializer.Create(Settings).Deserialize<T>(reader) ?? throw new JsonSerializationException("the file is empty");
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            errors.Add($"{path}: {exception.Message}");
            return null;
        }
    }
}
