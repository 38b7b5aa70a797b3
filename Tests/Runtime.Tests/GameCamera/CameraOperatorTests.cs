using Engine.Core;
using Engine.Tests.Harness;
using Orvane.GameCamera;

namespace Runtime.Tests.GameCamera;

public sealed class CameraOperatorTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void It_wakes_with_only_the_chosen_camera_active_and_steps_past_the_last_to_the_first()
    {
        var cameras = Cameras(3);

        var cameraOperator = Operator(cameras, current: 2);
        Assert.Equal([false, false, true], cameras.Select(static c => c.ActiveSelf));

        cameraOperator.NextCamera();
        Assert.Equal(0, cameraOperator.CurrentActiveCamera);
        Assert.Equal([true, false, false], cameras.Select(static c => c.ActiveSelf));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void With_one_camera_or_none_stepping_changes_nothing(int count)
    {
        var cameras = Cameras(count);
        var cameraOperator = Operator(cameras, current: 0);

        cameraOperator.NextCamera();

        Assert.All(cameras, static c => Assert.True(c.ActiveSelf));
        Assert.Equal(0, cameraOperator.CurrentActiveCamera);
    }

    private List<GameObject> Cameras(int count) =>
        [.. Enumerable.Range(0, count).Select(i => _test.Engine.CreateObject($"Camera {i}"))];

    private CameraOperator Operator(List<GameObject> cameras, int current)
    {
        var holder = _test.Engine.CreateObject("Operator");
        holder.SetActive(false);
        var cameraOperator = holder.AddComponent<CameraOperator>();
        cameraOperator.Cameras = cameras;
        cameraOperator.CurrentActiveCamera = current;
        holder.SetActive(true);
        return cameraOperator;
    }
}
