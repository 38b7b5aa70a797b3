using Orvane.UI.WindowsSystem;

namespace Runtime.Tests.WindowsSystem;

public sealed class WindowContainerTests : IDisposable
{
    private readonly WindowsFixture _windows = new();

    private WindowContainer Root => _windows.Root;

    public void Dispose() => _windows.Dispose();

    [Fact]
    public void Nested_opens_and_closes_stack_sorting_orders_by_hundreds_and_give_them_back()
    {
        var a = _windows.Run(() => Root.OpenSubwindow<PlainWindow>())!;
        Assert.Equal((100, 100, 100), (Root.SortingOrder, a.SortingOrder, a.Container.SortingOrder));

        var b = _windows.Run(() => a.Container.OpenSubwindow<OtherWindow>())!;
        Assert.Equal((200, 200), (a.Container.SortingOrder, b.SortingOrder));

        _windows.Run(() => a.Container.CloseSubwindow<OtherWindow>());
        Assert.Equal(100, a.Container.SortingOrder);
        Assert.False(b.IsWindowActive);

        _windows.Run(() => Root.CloseSubwindow<PlainWindow>());
        Assert.Equal(0, Root.SortingOrder);
        Assert.False(a.IsWindowActive);
        Assert.False(_windows.IsInputLocked);
    }
}
