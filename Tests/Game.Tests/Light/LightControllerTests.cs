/*
 * Checks what LightController writes to the "_LampArray" shader global each frame. A test adds
 * sources to the controller's list, steps the engine and reads the array back. Each entry holds a
 * source's x and z position followed by its two size values, and the place in the list decides the
 * slot. Unused slots and those of destroyed sources are zero.
 */
using System.Numerics;
using Duskvale.Light;
using Engine.Rendering;
using Engine.Tests.Harness;

namespace Game.Tests.Light;

public sealed class LightControllerTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly ShaderGlobals _globals = new();
    private readonly LightController _controller;

    public LightControllerTests()
    {
        _controller = _test.Engine.CreateObject("Lights").AddComponent<LightController>();
        _controller.Construct(_globals);
    }

    /// <summary>
    /// The array is fetched again at each access, so a check sees what the latest step left there.
    /// </summary>
    private ReadOnlySpan<Vector4> LampArray => _globals.Properties.GetVectorArray("_LampArray");

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(16)]
    [InlineData(20)]
    public void The_first_sixteen_sources_in_list_order_fill_the_array_and_the_rest_of_it_is_zero(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Source 2 stands at (2, 7, 12) with size (3, 2) and must arrive as (2, 12, 3, 2); the
            // height 7 is dropped.
            _controller.sources.Add(AddSource(new Vector3(i, 7f, 10 + i), new Vector2(i + 1, i)));
        }

        _test.Step();

        var entries = LampArray.ToArray();
        Assert.Equal(LightController.Capacity, entries.Length);
        for (var i = 0; i < entries.Length; i++)
        {
            // With 3 sources, entries 3 to 15 must be zero; with 20, the last four have no entry.
            Assert.Equal(i < count ? new Vector4(i, 10 + i, i + 1, i) : Vector4.Zero, entries[i]);
        }
    }

    [Fact]
    public void A_destroyed_source_sends_zeros_in_its_own_slot_and_the_others_keep_theirs()
    {
        var first = AddSource(new Vector3(2f, 0f, 5f), new Vector2(3f, 0f));
        var doomed = AddSource(new Vector3(1f, 0f, 1f), new Vector2(1f, 1f));
        var third = AddSource(new Vector3(-4f, 0f, 6f), new Vector2(4f, 2f));
        _controller.sources.AddRange([first, doomed, third]);
        _test.Step();
        Assert.Equal(new Vector4(2f, 5f, 3f, 0f), LampArray[0]);

        // The list is not edited, so the destroyed source still occupies index 1 and the third one
        // stays in slot 2.
        doomed.GameObject.Destroy();
        _test.Step();

        Assert.Equal([new Vector4(2f, 5f, 3f, 0f), Vector4.Zero, new Vector4(-4f, 6f, 4f, 2f)], LampArray[..3].ToArray());
    }

    [Fact]
    public void A_moved_and_resized_source_is_sent_as_it_stands_in_that_frame()
    {
        var source = AddSource(Vector3.Zero, Vector2.Zero);
        _controller.sources.Add(source);
        _test.Step();

        // The height changes too, yet it must not appear in the entry.
        source.Transform.Position = new Vector3(3f, 2f, -1f);
        source.SetSize(new Vector2(2.5f, 0f));
        _test.Step();

        Assert.Equal(new Vector4(3f, -1f, 2.5f, 0f), LampArray[0]);
    }

    [Fact]
    public void Frames_of_sixteen_sources_allocate_nothing()
    {
        // Twenty sources exceed the capacity, so skipping the surplus is measured too.
        for (var i = 0; i < 20; i++)
        {
            _controller.sources.Add(AddSource(new Vector3(i, 0f, i), Vector2.One));
        }

        // Steps before the measurement keep one-time allocations of the first frames out of the
        // count, which covers the current thread alone.
        _test.Step(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _test.Step(60);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Leaves the source out of the controller's list; the tests add it themselves and so decide
    /// its slot.
    /// </summary>
    private LightSource AddSource(Vector3 position, Vector2 size)
    {
        var source = _test.Engine.CreateObject("Source").AddComponent<LightSource>();
        source.Transform.Position = position;
        source.SetSize(size);
        return source;
    }
}
