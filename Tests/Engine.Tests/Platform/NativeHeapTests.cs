using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class NativeHeapTests
{
    // A wrong library or entry name would only show as slower drawn frames, so the call itself is pinned here.
    [Fact]
    public void The_C_library_takes_the_heap_settings_on_Linux() =>
        Assert.Equal(OperatingSystem.IsLinux(), NativeHeap.KeepFreedMemory());
}
