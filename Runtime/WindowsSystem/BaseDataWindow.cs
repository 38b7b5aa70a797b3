namespace Orvane.UI.WindowsSystem;

/// <summary>A window opened with a record of type <typeparamref name="TData"/>.</summary>
public abstract class BaseDataWindow<TData> : BaseWindow
    where TData : WindowData
{
    /// <summary>Calls <see cref="Initialize(TData)"/> with a <typeparamref name="TData"/>; any other record is logged as an error and ignored.</summary>
    public override void HandleData(WindowData? data)
    {
        if (data is TData typed)
        {
            Initialize(typed);
            return;
        }

        Log.LogError(
            string.Format(null, "{0} of type {1} is being called ", GameObject.Name, GetType().FullName)
            + string.Format(null, "with unsupported data {0}", data?.GetType().FullName ?? "null"));
    }

    /// <summary>Puts the window's content in place for one showing; runs on every open, before the window is shown.</summary>
    public abstract void Initialize(TData data);
}
