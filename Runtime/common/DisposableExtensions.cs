namespace Orvane.Common;

public static class DisposableExtensions
{
    /// <summary>Adds <paramref name="disposable"/> to <paramref name="composite"/> and returns the composite.</summary>
    public static IDisposable AddTo(this IDisposable disposable, CompositeDisposable composite)
    {
        ArgumentNullException.ThrowIfNull(composite);
        composite.Add(disposable);
        return composite;
    }
}
