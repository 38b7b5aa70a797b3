/*
 * Checks how the settings of several volumes blend into the values that passes read. A test adds
 * volumes with AddVolume, which also puts them in `_volumes`, edits their blocks and hands the
 * list to `_settings.Update`; Get shows the changes only after that call. The engine is there to
 * own the volume objects and is not stepped. Two tests leave blending out and check the clamped
 * parameter and the profile by themselves.
 */
using Engine.Rendering;
using Engine.Rendering.Settings;
using Engine.Tests.Harness;

namespace Engine.Tests.Rendering.Settings;

public sealed partial class BlendedSettingsTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly BlendedSettings _settings = new();
    private readonly List<SettingsVolume> _volumes = [];

    [Fact]
    public void Without_overrides_passes_read_the_defaults()
    {
        // The block is present at full weight but none of its parameters is marked as overridden,
        // so the defaults must come through.
        AddVolume(priority: 0f, weight: 1f).Profile.Add<GlowSettings>();

        _settings.Update(_volumes);

        var glow = _settings.Get<GlowSettings>();
        Assert.Equal((14f, Color.Black, true), (glow.Radius.Value, glow.Tint.Value, glow.ShowOutline.Value));
    }

    [Fact]
    public void Volumes_blend_in_order_of_priority_each_by_its_weight_and_only_where_they_override()
    {
        // Listed out of order: the higher priority is blended last, over the lower one.
        var high = AddVolume(priority: 10f, weight: 0.5f).Profile.Add<GlowSettings>();
        high.Radius.Value = 30f;
        high.Radius.IsOverridden = true;
        var low = AddVolume(priority: 1f, weight: 1f).Profile.Add<GlowSettings>();
        low.Radius.Value = 20f;
        low.Radius.IsOverridden = true;
        low.Tint.Value = Color.White;
        low.Tint.IsOverridden = true;
        // Not marked as overridden, so this blue must stay out of the result although its volume
        // is blended last.
        high.Tint.Value = new Color(0f, 0f, 1f);

        _settings.Update(_volumes);

        var glow = _settings.Get<GlowSettings>();
        // Starting from 14, the low volume at weight 1 gives 20, and the high one at 0.5 goes
        // halfway to 30, which is 25. Blended in list order the result would be 20.
        Assert.Equal(25f, glow.Radius.Value, 4);
        Assert.Equal(Color.White, glow.Tint.Value);
    }

    [Fact]
    public void A_frame_without_the_volume_goes_back_to_the_defaults()
    {
        var block = AddVolume(priority: 0f, weight: 1f).Profile.Add<GlowSettings>();
        block.ShowOutline.Value = false;
        block.ShowOutline.IsOverridden = true;
        _settings.Update(_volumes);
        Assert.False(_settings.Get<GlowSettings>().ShowOutline.Value);

        _volumes.Clear();
        // Each update has to start from the defaults: with an empty list, the false of the update
        // before may not linger.
        _settings.Update(_volumes);

        Assert.True(_settings.Get<GlowSettings>().ShowOutline.Value);
    }

    [Theory]
    [InlineData(1f, true, true)]
    [InlineData(0f, true, false)]
    [InlineData(1f, false, false)]
    public void A_block_type_is_from_a_volume_only_while_a_weighted_volume_holds_one(float weight, bool holdsBlock, bool isFromVolume)
    {
        var volume = AddVolume(priority: 0f, weight: 1f);
        volume.Profile.Add<GlowSettings>();
        // This first update makes the block come from a volume, so the second one is tested for
        // taking that back.
        _settings.Update(_volumes);
        volume.Weight = weight;
        if (!holdsBlock)
        {
            // The volume stays in the list with its weight; only the block is gone.
            volume.Profile = new SettingsProfile();
        }

        _settings.Update(_volumes);

        Assert.Equal(isFromVolume, _settings.IsFromVolume<GlowSettings>());
    }

    /// <summary>
    /// A quarter of the way from 14 to 2 is 14 - 0.25 * 12 = 11. A flag has no value in between, so
    /// it takes the volume's false at any weight above zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 14f, true)]
    [InlineData(0.25f, 11f, false)]
    public void A_weight_of_zero_leaves_every_value_alone_and_any_weight_above_switches_a_flag(float weight, float radius, bool outline)
    {
        var block = AddVolume(priority: 0f, weight: weight).Profile.Add<GlowSettings>();
        block.Radius.Value = 2f;
        block.Radius.IsOverridden = true;
        block.ShowOutline.Value = false;
        block.ShowOutline.IsOverridden = true;

        _settings.Update(_volumes);

        var glow = _settings.Get<GlowSettings>();
        Assert.Equal((radius, outline), (glow.Radius.Value, glow.ShowOutline.Value));
    }

    [Fact]
    public void A_clamped_value_stays_in_its_range()
    {
        // Clamping is checked for an assigned value, 3 to 1, and below for a default given to the
        // constructor, -2 to 0.
        var softness = new ClampedFloatParameter(0.5f, 0f, 1f) { Value = 3f };

        Assert.Equal(1f, softness.Value);
        Assert.Equal(0f, new ClampedFloatParameter(-2f, 0f, 1f).Value);
    }

    [Fact]
    public void A_profile_holds_one_block_of_each_type()
    {
        var profile = new SettingsProfile();
        profile.Add<GlowSettings>();

        var error = Assert.Throws<InvalidOperationException>(profile.Add<GlowSettings>);

        Assert.Equal("settings profile already has a GlowSettings", error.Message);
    }

    public void Dispose() => _test.Dispose();

    private SettingsVolume AddVolume(float priority, float weight)
    {
        var volume = _test.Engine.CreateObject("Volume").AddComponent<SettingsVolume>();
        volume.Priority = priority;
        volume.Weight = weight;
        _volumes.Add(volume);
        return volume;
    }
}
