/*
 * Checks that random values come from the source handed to the engine, so a run can be repeated or
 * scripted. Seeded engines are compared by a short mixed sequence of draws, and the scripted
 * source is followed through the project container. The index test feeds single known values to
 * NextIndex.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Tests.Harness;

namespace Engine.Tests.Core;

public sealed class RandomSourceTests
{
    [Fact]
    public void Engines_with_the_same_seed_draw_the_same_values_and_another_seed_draws_others()
    {
        using var first = new TestEngine(random: new RandomSource(seed: 7));
        using var second = new TestEngine(random: new RandomSource(seed: 7));
        using var other = new TestEngine(random: new RandomSource(seed: 8));

        Assert.Equal(Draw(first.Engine), Draw(second.Engine));
        Assert.NotEqual(Draw(first.Engine), Draw(other.Engine));
    }

    [Fact]
    public void A_scripted_source_reaches_the_gameplay_through_the_project_context_and_decides_a_drop_roll()
    {
        var script = new ScriptedRandomSource(0f);
        using var test = new TestEngine(random: script);
        using var project = new ProjectContext(test.Engine);

        var random = project.Container.Resolve<IRandomSource>();
        var roll = random.NextValue();

        // The same instance must come back, because the draw count is read from the script that
        // the test holds.
        Assert.Same(script, random);
        Assert.Equal(0f, roll);
        Assert.Equal(1, script.Draws);
    }

    [Theory]
    [InlineData(0f, 3, 0)]
    [InlineData(0.3333f, 3, 0)]
    [InlineData(0.3334f, 3, 1)]
    [InlineData(0.99999994f, 3, 2)]
    [InlineData(0.99999994f, 1000, 999)]
    [InlineData(0.99999994f, 16_777_219, 16_777_217)]
    [InlineData(0.5f, 1, 0)]
    public void An_index_splits_the_values_evenly_and_stays_below_the_count(float value, int count, int index)
    {
        // The index is the value times the count, rounded down: 0.3333 * 3 = 0.9999 gives 0, and
        // 0.3334 * 3 = 1.0002 gives 1. The expected 16,777,217 is odd and above 2^24, which a
        // float cannot hold, so a float product would miss it.
        Assert.Equal(index, new ScriptedRandomSource(value).NextIndex(count));
    }

    /// <summary>
    /// An index draw sits between the value draws, so the sequences match only if both kinds use up
    /// the source alike.
    /// </summary>
    private static (float, float, int, float) Draw(GameEngine engine) =>
        (engine.Random.NextValue(), engine.Random.NextValue(), engine.Random.NextIndex(1000), engine.Random.NextValue());
}
