using System.Numerics;
using Duskvale.Light;
using Duskvale.SceneManagement;
using Engine.Tests.Harness;

namespace Game.Tests.SceneManagement;

/// <summary>Lightings ticked by the frame loop; frames of 1/4 s at time scale 2, so each step adds 0.5 s of scaled time.</summary>
public sealed class SceneLighterTests : IDisposable
{
    private readonly TestEngine _test = new(delta: 0.25f);
    private readonly List<LightSource> _lights = [];
    private readonly SceneLighter _lighter;
    private Action? _inNextFrame;

    public SceneLighterTests()
    {
        _test.Engine.Time.TimeScale = 2f;
        _lighter = new SceneLighter(_lights, _test.Engine.Time);
        // Ticked before the lighter, so a lighting it starts begins inside a frame that the lighter still ticks.
        _test.Engine.Loop.AddTickable(new TickAction(() =>
        {
            _inNextFrame?.Invoke();
            _inNextFrame = null;
        }));
        _test.Engine.Loop.AddTickable(_lighter);
        _test.Step();
    }

    public void Dispose()
    {
        _lighter.Dispose();
        _test.Dispose();
    }

    public static TheoryData<float[], float[]> Steps => new()
    {
        // A steady 0.5 s: the quadratic ease-out reaches full size in its seventh step, and the lighting ends there.
        { [0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f], [1.06f, 1.96f, 2.69f, 3.27f, 3.67f, 3.92f, 4f] },
        // A last step of 0.6 s passes the duration and still lands on full size, not a hair below it.
        { [0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.3f], [1.06f, 1.96f, 2.69f, 3.27f, 3.67f, 3.92f, 4f] },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Lighting_from_nothing_to_four_eases_out_and_ends_exactly_at_full_size(float[] frameDeltas, float[] sizes)
    {
        var source = AddSource(Vector2.Zero, new Vector2(4f, 4f));
        Task? lighting = null;
        for (var i = 0; i < frameDeltas.Length; i++)
        {
            _test.Delta = frameDeltas[i];
            if (lighting is null)
            {
                // The first step runs at once, with its frame's time, and that frame takes no second step.
                _inNextFrame = () => lighting = _lighter.LightSceneAsync();
            }
            else
            {
                Assert.False(lighting.IsCompleted, $"ended before step {i + 1}");
            }

            _test.Step();

            Assert.Equal(sizes[i], source.Size.X, 0.005f);
            Assert.Equal(source.Size.X, source.Size.Y);
        }

        Assert.Equal(new Vector2(4f, 4f), source.Size);
        Assert.True(lighting!.IsCompletedSuccessfully);
    }

    [Fact]
    public void Lighting_a_given_list_grows_from_the_size_each_source_was_created_with()
    {
        var source = AddSource(new Vector2(1f, 0f), new Vector2(4f, 0f));
        _ = AddSource(Vector2.Zero, Vector2.One);
        source.SetSize(new Vector2(2f, 0f));

        var lighting = _lighter.LightSceneAsync([source]);

        Assert.Equal(1f + (3f * 13f / 49f), source.Size.X, 0.0001f);
        Assert.Equal(0f, source.Size.Y);
        _test.StepUntil(() => lighting.IsCompleted, maxFrames: 7, "lighting ends");
        Assert.Equal(new Vector2(4f, 0f), source.Size);
        Assert.Equal(Vector2.Zero, _lights[1].Size);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_destroyed_source_ends_the_lighting_at_once_leaving_the_sources_after_it_untouched(int destroyed)
    {
        for (var i = 0; i < 3; i++)
        {
            AddSource(Vector2.Zero, new Vector2(4f, 4f), active: false);
        }

        _lights[destroyed].GameObject.Destroy();
        _test.Step();

        var lighting = _lighter.LightSceneAsync();
        _test.Step(3);

        Assert.True(lighting.IsCompletedSuccessfully);
        for (var i = destroyed + 1; i < 3; i++)
        {
            Assert.False(_lights[i].GameObject.ActiveSelf);
            Assert.Equal(Vector2.Zero, _lights[i].Size);
        }

        if (destroyed == 1)
        {
            // Sized once, by the step that found the destroyed source after it.
            Assert.True(_lights[0].GameObject.ActiveSelf);
            Assert.Equal(4f * 13f / 49f, _lights[0].Size.X, 0.0001f);
        }
    }

    [Fact]
    public void A_second_lighting_started_meanwhile_runs_beside_the_first_and_each_ends_after_its_own_duration()
    {
        var source = AddSource(Vector2.Zero, new Vector2(4f, 0f));
        var first = _lighter.LightSceneAsync();
        _test.Step(2);
        var second = _lighter.LightSceneAsync();

        _test.Step(4);
        Assert.True(first.IsCompleted);
        Assert.False(second.IsCompleted);
        // The later lighting writes last, so its smaller size is the one that stands.
        Assert.Equal(4f * (1f - (2f / 7f * (2f / 7f))), source.Size.X, 0.0001f);

        _test.Step(2);
        Assert.True(second.IsCompleted);
        Assert.Equal(new Vector2(4f, 0f), source.Size);
    }

    [Fact]
    public void Frames_of_a_running_lighting_allocate_nothing()
    {
        for (var i = 0; i < 16; i++)
        {
            AddSource(Vector2.Zero, Vector2.One);
        }

        _test.Delta = 1f / 60f;
        var lighting = _lighter.LightSceneAsync();
        _test.Step(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _test.Step(60);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.False(lighting.IsCompleted);
    }

    [Fact]
    public void Disposing_the_lighter_ends_what_is_still_running()
    {
        AddSource(Vector2.Zero, Vector2.One);
        var lighting = _lighter.LightSceneAsync();

        _lighter.Dispose();

        Assert.True(lighting.IsCompletedSuccessfully);
    }

    private LightSource AddSource(Vector2 size, Vector2 fullLightSize, bool active = true)
    {
        // Built inactive so the document's size is in place when the source wakes.
        var gameObject = _test.Engine.CreateObject("Source");
        gameObject.SetActive(false);
        var source = gameObject.AddComponent<LightSource>();
        (source.size, source.fullLightSize) = (size, fullLightSize);
        gameObject.SetActive(active);
        _lights.Add(source);
        return source;
    }
}
