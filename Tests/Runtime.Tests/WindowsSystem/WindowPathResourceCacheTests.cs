/*
 * Checks how the fixture's resource path cache turns a window type name into a path. A name must
 * match in its exact case, and both an unknown name and one with a blank path raise
 * ArgumentOutOfRangeException, so callers do not receive an empty path.
 */
namespace Runtime.Tests.WindowsSystem;

public sealed class WindowPathResourceCacheTests : IDisposable
{
    private readonly WindowsFixture _windows = new();

    public void Dispose() => _windows.Dispose();

    [Theory]
    [InlineData("PlainWindow", "plain_window")]
    [InlineData("plainwindow", null)]
    [InlineData("Nowhere", null)]
    [InlineData("MissingWindow", null)]
    public void A_type_name_resolves_exactly_and_a_missing_or_blank_path_is_out_of_range(string key, string? expected)
    {
        if (expected is null)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => _windows.Paths.GetPath(key));
        }
        else
        {
            Assert.Equal(expected, _windows.Paths.GetPath(key));
        }
    }
}
