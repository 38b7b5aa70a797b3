namespace Orvane.Common;

/// <summary>A set of disposables released together, such as an owner's subscriptions and locks.</summary>
/// <remarks>Each member is held once, by its own equality.</remarks>
public sealed class CompositeDisposable : IDisposable
{
    private readonly HashSet<IDisposable> _disposables = [];

    public void Add(IDisposable item) => _disposables.Add(item);

    public void Remove(IDisposable item) => _disposables.Remove(item);

    /// <summary>Disposes every member, then empties the set.</summary>
    /// <remarks>A member whose disposal throws ends the pass; the set is then left as it was.</remarks>
    public void Dispose()
    {
        foreach (var disposable in _disposables)
        {
            disposable?.Dispose();
        }

        _disposables.Clear();
    }
}
