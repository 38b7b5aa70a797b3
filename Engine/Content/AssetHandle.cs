namespace Engine.Content;

/// <summary>A loaded asset held by one user; the asset stays loaded while any handle to its key is held.</summary>
public sealed class AssetHandle<T>
    where T : class
{
    private readonly ContentSystem _owner;
    private T? _result;

    internal AssetHandle(ContentSystem owner, string key, T result)
    {
        _owner = owner;
        Key = key;
        _result = result;
    }

    public string Key { get; }

    public bool IsValid => _result is not null;

    public T Result => _result ?? throw new InvalidOperationException($"the handle of '{Key}' was released");

    /// <summary>Gives the asset back; the last release of a key unloads it. A second release does nothing.</summary>
    public void Release()
    {
        if (_result is not null)
        {
            _result = null;
            _owner.ReleaseKey(Key);
        }
    }
}
