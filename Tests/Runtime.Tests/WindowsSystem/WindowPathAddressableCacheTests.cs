/*
 * Checks the asset that maps window type names to addressable keys, both when it is read and when
 * it is written. The constructor adds the JSON document to the fixture's files and loads it
 * through the database, so the tests work on a deserialized object. One test looks names up with
 * GetPath, and the other compares the written references with the source text.
 */
using Engine.Serialization;
using Newtonsoft.Json.Linq;
using Orvane.UI.WindowsSystem;

namespace Runtime.Tests.WindowsSystem;

public sealed class WindowPathAddressableCacheTests : IDisposable
{
    // The second "PlainWindow" is never reached; "other_window" has no sub-object name, so no type resolves to it.
    private const string References = """
        {
          "$type": "Orvane.UI.WindowsSystem.WindowPathAddressableCache",
          "cache": [
            { "key": "plain_window", "subObject": "PlainWindow" },
            { "key": "title_window", "subObject": "TitleWindow" },
            { "key": "derived_window", "subObject": "PlainWindow" },
            "other_window"
          ]
        }
        """;

    private readonly WindowsFixture _windows = new();
    private readonly WindowPathAddressableCache _cache;

    public WindowPathAddressableCacheTests()
    {
        // The file has to exist before the load, which asks for it by its name without the
        // ".asset.json" ending.
        _windows.Files.Add("window_references.asset.json", References);
        _cache = _windows.Database.Load<WindowPathAddressableCache>("window_references");
    }

    public void Dispose() => _windows.Dispose();

    [Theory]
    [InlineData("PlainWindow", "plain_window")]
    [InlineData("TitleWindow", "title_window")]
    [InlineData("plainwindow", null)]
    [InlineData("OtherWindow", null)]
    [InlineData("Nowhere", null)]
    public void A_type_name_resolves_to_the_first_reference_of_that_sub_object_name_and_a_missing_one_is_out_of_range(string key, string? expected)
    {
        if (expected is null)
        {
            // Names are matched with their exact case, so "plainwindow" fails just like a name
            // that is not listed.
            Assert.Throws<ArgumentOutOfRangeException>(() => _cache.GetPath(key));
        }
        else
        {
            Assert.Equal(expected, _cache.GetPath(key));
        }
    }

    [Fact]
    public void The_references_write_back_as_written()
    {
        var written = ValueWriter.WriteObject(_cache, typeof(WindowPathAddressableCache));

        // An entry without a sub-object must be written as a bare string again, and the order of
        // entries counts. Only the "cache" part is compared; the written object serves as the
        // failure message.
        Assert.True(JToken.DeepEquals(JObject.Parse(References)["cache"], written["cache"]), written.ToString());
    }
}
