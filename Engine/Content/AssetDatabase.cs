using Engine.Audio;
using System.Text;
using Engine.Core;
using Engine.Serialization;

namespace Engine.Content;

/// <summary>Loads assets by key from its content sources, typed and cached, and instantiates templates.</summary>
/// <remarks>
/// Everything runs on the main thread. A loaded asset is shared and read-only; it stays cached until
/// <see cref="Unload"/>. A document with faults fails its load with one <see cref="DocumentException"/> naming each
/// fault, and nothing of it is built.
/// </remarks>
public sealed class AssetDatabase : IAssetResolver, ITemplatePlans
{
    private readonly GameEngine? _engine;
    private readonly bool _isStrict;
    private readonly TypeAliasBinder _binder;
    private readonly List<IAssetFileSource> _sources = [];
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);
    private readonly List<string> _loading = [];
    private readonly List<TemplateRootUse> _templateRoots = [];

    public AssetDatabase(GameEngine engine, TypeAliasBinder binder, IObjectInjector? injector = null)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _binder = binder ?? throw new ArgumentNullException(nameof(binder));
        Injector = injector ?? NullObjectInjector.Instance;
    }

    /// <summary>A database that only reads and checks documents, strictly: for the content validator.</summary>
    internal AssetDatabase(TypeAliasBinder binder)
    {
        _binder = binder;
        _isStrict = true;
        Injector = NullObjectInjector.Instance;
    }

    /// <summary>What fills each instantiated template's components; set by the host's wiring.</summary>
    public IObjectInjector Injector { get; set; }

    public void AddSource(IAssetFileSource source) => _sources.Add(source ?? throw new ArgumentNullException(nameof(source)));

    /// <summary>Removes a source and forgets the assets loaded from it.</summary>
    public void RemoveSource(IAssetFileSource source)
    {
        if (_sources.Remove(source))
        {
            foreach (var key in source.Entries.Keys)
            {
                _loaded.Remove(key);
            }
        }
    }

    public bool Contains(string key) => Find(key) is not null;

    /// <summary>The kind of asset <paramref name="key"/> names (for data assets, <see cref="DataAsset"/>), or null.</summary>
    public Type? KindOf(string key) => Find(key) is var (_, entry) && AssetKinds.TryClassify(entry, out _, out var type) ? type : null;

    public bool IsLoaded(string key) => _loaded.ContainsKey(key);

    /// <summary>The asset under <paramref name="key"/> as a <typeparamref name="T"/>, read on first use.</summary>
    /// <exception cref="InvalidContentKeyException">No source holds the key.</exception>
    /// <exception cref="ContentException">The asset is not a <typeparamref name="T"/>.</exception>
    /// <exception cref="DocumentException">The asset's document has faults.</exception>
    public T Load<T>(string key)
        where T : class => (T)Load(key, typeof(T));

    public T Load<T>(AssetRef<T> reference)
        where T : class => Load<T>(reference.Key ?? throw new ArgumentException("the reference is empty", nameof(reference)));

    public object Load(string key, Type type)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (!_loaded.TryGetValue(key, out var asset))
        {
            var (source, entry) = Find(key) ?? throw new InvalidContentKeyException(key);
            asset = Read(key, source, entry);
            _loaded[key] = asset;
        }

        return type.IsInstanceOfType(asset)
            ? asset
            : throw new ContentException($"asset '{key}' is a {asset.GetType().Name}, not a {type.Name}");
    }

    /// <summary>The template <paramref name="reference"/> names, checked to carry a <typeparamref name="T"/> on its root object.</summary>
    /// <exception cref="ContentException">The template's root object has no <typeparamref name="T"/>.</exception>
    public ObjectTemplate LoadTemplate<T>(TemplateRef<T> reference)
        where T : Component
    {
        var template = Load<ObjectTemplate>(reference.Key ?? throw new ArgumentException("the reference is empty", nameof(reference)));
        return template.HasRootComponent<T>()
            ? template
            : throw new ContentException($"template '{reference.Key}' has no {typeof(T).Name} on its root object");
    }

    /// <summary>Forgets a loaded asset; the next load reads it again.</summary>
    public void Unload(string key) => _loaded.Remove(key);

    /// <summary>Makes a copy of <paramref name="template"/> under <paramref name="parent"/>, or at the root of the active scene.</summary>
    /// <remarks>
    /// The whole tree is built and its fields set under a lifecycle hold, then <see cref="Injector"/> fills it; its
    /// components wake when the hold ends, before this returns. A failure destroys what was built and passes on.
    /// </remarks>
    public GameObject Instantiate(ObjectTemplate template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var engine = RequireEngine();
        var scene = parent?.GameObject.Scene ?? engine.Scenes.ActiveScene;
        using (engine.Loop.HoldLifecycle())
        {
            var builder = new ObjectBuilder(engine, this);
            try
            {
                var root = builder.Create(template.Plan.Root, scene, parent, new BuildContext(this));
                builder.AssignFields();
                Injector.Inject(root);
                return root;
            }
            catch
            {
                foreach (var created in builder.CreatedRoots)
                {
                    engine.DestroyImmediate(created);
                }

                throw;
            }
        }
    }

    public GameObject Instantiate(string templateKey, Transform? parent = null) => Instantiate(Load<ObjectTemplate>(templateKey), parent);

    /// <summary>A scene source that builds the scene documents of this database; scene names are their keys.</summary>
    public ISceneSource CreateSceneSource() => new ContentSceneSource(this);

    bool IAssetResolver.IsAssetType(Type type) => AssetKinds.IsAssetType(type);

    string? IAssetResolver.PathOf(string key) => Find(key)?.Entry;

    bool IAssetResolver.Exists(string key, Type type)
    {
        var kind = KindOf(key);
        if (kind is null)
        {
            return false;
        }

        // A document being read may name itself or one that names it; its kind is all that can be checked then.
        if (_loading.Contains(key) || !typeof(DataAsset).IsAssignableFrom(type) || type == typeof(DataAsset))
        {
            return type.IsAssignableFrom(kind) || kind.IsAssignableFrom(type);
        }

        return type.IsInstanceOfType(Load<object>(key));
    }

    TemplatePlan? ITemplatePlans.Find(string key, out string? error)
    {
        if (_loading.Contains(key))
        {
            error = $"template '{_loading[^1]}' nests itself through '{key}'";
            return null;
        }

        if (KindOf(key) != typeof(ObjectTemplate))
        {
            error = $"missing asset: no template has the key '{key}'";
            return null;
        }

        try
        {
            error = null;
            return Load<ObjectTemplate>(key).Plan;
        }
        catch (DocumentException exception)
        {
            error = $"template '{key}' cannot be read: {exception.Message}";
            return null;
        }
    }

    /// <summary>A fault for each template reference read so far whose template's root lacks the component it must carry.</summary>
    /// <remarks>For the content validator, once it has read every document, so templates that name each other are checked both ways.</remarks>
    internal IEnumerable<DocumentError> CheckTemplateRoots()
    {
        foreach (var use in _templateRoots)
        {
            ObjectTemplate template;
            try
            {
                template = Load<ObjectTemplate>(use.Key);
            }
            catch (DocumentException)
            {
                // The template's own faults are reported in its own file.
                continue;
            }

            if (!template.HasRootComponent(use.RootComponent))
            {
                yield return use.Fault($"template '{use.Key}' has no {use.RootComponent.Name} on its root object");
            }
        }
    }

    internal void BuildScene(SceneAsset asset, Scene scene)
    {
        var builder = new ObjectBuilder(RequireEngine(), this);
        var context = new BuildContext(this);
        foreach (var root in asset.Plan.Roots)
        {
            builder.Create(root, scene, null, context);
        }

        builder.AssignFields();
    }

    private GameEngine RequireEngine() => _engine ?? throw new InvalidOperationException("this database only reads documents");

    private (IAssetFileSource Source, string Entry)? Find(string key)
    {
        for (var i = _sources.Count - 1; i >= 0; i--)
        {
            if (_sources[i].Entries.TryGetValue(key, out var entry))
            {
                return (_sources[i], entry);
            }
        }

        return null;
    }

    private object Read(string key, IAssetFileSource source, string entry)
    {
        AssetKinds.TryClassify(entry, out _, out var kind);
        var bytes = source.Read(entry);
        if (kind == typeof(AudioClip))
        {
            return AudioClip.FromBytes(key, bytes);
        }

        if (typeof(FileAsset).IsAssignableFrom(kind))
        {
            return Activator.CreateInstance(kind, key, bytes)!;
        }

        _loading.Add(key);
        try
        {
            var context = new DocumentReadContext(entry, _binder, this) { IsStrict = _isStrict };
            var asset = ContentDocuments.Read(key, kind, Encoding.UTF8.GetString(bytes), context, this);
            if (_isStrict)
            {
                _templateRoots.AddRange(context.TemplateRoots);
            }

            context.ThrowIfErrors();
            return asset!;
        }
        finally
        {
            _loading.Remove(key);
        }
    }
}
