using Orvane.UI.WindowsSystem;

namespace Runtime.Tests.WindowsSystem;

/// <summary>A data window that keeps the titles it was opened with.</summary>
public sealed partial class TitleWindow : BaseDataWindow<TitleWindow.Data>
{
    public List<string> Titles { get; } = [];

    public override void Initialize(Data data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Titles.Add(data.Title);
    }
}
