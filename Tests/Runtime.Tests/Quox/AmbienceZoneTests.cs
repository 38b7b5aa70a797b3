/*
 * Tests the ambience zone component on scene objects: when it counts as heard, and how its enabled
 * flag and category entries and exits control that. The controller is enabled once in the
 * constructor, and each change to a zone is followed by a step before the test asks the controller
 * for the zone's source.
 */
using Orvane.AudioModule.Components;
using Orvane.AudioModule.Cue;

namespace Runtime.Tests.Quox;

/// <summary>Ambience zones on scene objects, heard through the fixture's ambience controller from a listener at the origin.</summary>
public sealed class AmbienceZoneTests : IDisposable
{
    private readonly QuoxFixture _audio = new();
    private readonly TextAssets _categories;

    public AmbienceZoneTests()
    {
        _categories = new TextAssets(_audio.Test.Engine);
        _audio.Ambience.Enable();
    }

    public void Dispose() => _audio.Dispose();

    [Fact]
    public void A_zone_is_heard_while_enabled_and_gives_its_source_back_when_disabled()
    {
        var zone = Zone(category: null, requireExplicitAwake: false);
        _audio.Test.Step();
        var heardAtStart = IsHeard(zone);

        zone.Enabled = false;
        // Taken before the next step, so the source has to go back while the component is being
        // disabled.
        var rentedWhileOff = _audio.AmbiencePool.CountRented;
        _audio.Test.Step();
        var heardWhileOff = IsHeard(zone);
        zone.Enabled = true;
        _audio.Test.Step();

        Assert.True(heardAtStart);
        Assert.Equal(0, rentedWhileOff);
        Assert.False(heardWhileOff);
        Assert.True(IsHeard(zone));
    }

    /// <summary>
    /// A zone without a category reacts to whichever one is entered; a zone with a category reacts
    /// to its own, so cellar ignores attic.
    /// </summary>
    [Theory]
    [InlineData(null, "cellar", true)]
    [InlineData(null, "attic", true)]
    [InlineData("cellar", "cellar", true)]
    [InlineData("cellar", "attic", false)]
    public void A_zone_that_waits_for_its_category_is_heard_from_its_entry_to_its_exit(string? category, string entered, bool reacts)
    {
        var zone = Zone(category, requireExplicitAwake: true);
        _audio.Test.Step();
        var heardBefore = IsHeard(zone);

        zone.Enter(_categories[entered]);
        _audio.Test.Step();
        var heardInside = IsHeard(zone);
        zone.Exit(_categories[entered]);
        _audio.Test.Step();

        Assert.False(heardBefore);
        Assert.Equal(reacts, heardInside);
        Assert.False(IsHeard(zone));
        // An exit the zone reacts to leaves the component disabled. With cellar set and attic
        // entered, the zone ignores both calls and stays enabled, though it was never heard.
        Assert.Equal(!reacts, zone.Enabled);
    }

    /// <summary>
    /// A zone without a source gives null, which the pattern counts as not heard.
    /// </summary>
    private bool IsHeard(AmbienceZone zone) => _audio.Ambience.SourceOf(zone) is { IsPlaying: true };

    /// <summary>
    /// Fills in the component inside the build callback, so cue, category and waiting flag are set
    /// by the time the caller gets the zone. The radius of 10 around the zone includes the listener
    /// at the origin.
    /// </summary>
    private AmbienceZone Zone(string? category, bool requireExplicitAwake) => _audio.Make("Zone", o =>
    {
        var zone = o.AddComponent<AmbienceZone>();
        zone.cue = new AmbienceCue { clip = QuoxFixture.Clip("bed", 5f), playbackSettings = new AmbienceCue.PlaybackSettings { volume = 0.8f, loop = true } };
        zone.spatialSettings = new() { zoneRadius = 10f, cutoffDistance = 5f, spatial = QuoxFixture.Falloff() };
        zone.categoryId = category is null ? null : _categories[category];
        zone.requireExplicitAwake = requireExplicitAwake;
    }).GetComponent<AmbienceZone>()!;
}
