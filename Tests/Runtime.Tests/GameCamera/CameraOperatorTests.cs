/*
 * Checks how a CameraOperator switches among a list of camera objects, both when it wakes and when
 * NextCamera is called. The Operator helper writes a template document into the content fixture,
 * instantiates it and returns the component with its child objects. The tests then compare the
 * children's ActiveSelf flags and the current index with what the document asked for.
 */
using Engine.Core;
using Engine.Tests.Content;
using Orvane.GameCamera;

namespace Runtime.Tests.GameCamera;

public sealed class CameraOperatorTests : IDisposable
{
    private readonly ContentFixture _content = new();

    /// <summary>
    /// The template names its component by type string, so the binder must know this assembly
    /// before anything is instantiated.
    /// </summary>
    public CameraOperatorTests() => _content.Binder.AddAssembly(typeof(CameraOperator).Assembly);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void It_wakes_with_only_the_chosen_camera_active_and_steps_past_the_last_to_the_first()
    {
        var (cameraOperator, cameras) = Operator(count: 3, current: 2);
        Assert.Equal([false, false, true], cameras.Select(static c => c.ActiveSelf));

        // Index 2 is the last of three, so this step has to wrap to 0.
        cameraOperator.NextCamera();
        Assert.Equal(0, cameraOperator.CurrentActiveCamera);
        Assert.Equal([true, false, false], cameras.Select(static c => c.ActiveSelf));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void With_one_camera_or_none_stepping_changes_nothing(int count)
    {
        var (cameraOperator, cameras) = Operator(count, current: 0);

        cameraOperator.NextCamera();

        // With a count of 0 this passes without checking anything, and the index below carries
        // that case.
        Assert.All(cameras, static c => Assert.True(c.ActiveSelf));
        Assert.Equal(0, cameraOperator.CurrentActiveCamera);
    }

    /// <summary>An operator made from a document, over <paramref name="count"/> camera objects that start active.</summary>
    private (CameraOperator Operator, List<GameObject> Cameras) Operator(int count, int current)
    {
        var children = string.Join(", ", Enumerable.Range(0, count).Select(static i => $$"""{ "name": "Camera {{i}}", "$id": "camera{{i}}" }"""));
        var references = string.Join(", ", Enumerable.Range(0, count).Select(static i => $$"""{ "$ref": "camera{{i}}" }"""));
        _content.Add($"operator_{count}.template.json", $$"""
            {
              "name": "Operator",
              "components": [ { "$type": "Orvane.GameCamera.CameraOperator", "cameras": [{{references}}], "currentActiveCamera": {{current}} } ],
              "children": [{{children}}]
            }
            """);
        var root = _content.Database.Instantiate($"operator_{count}");
        // Children come in document order, so a list index equals the camera's index in the
        // operator.
        var cameras = Enumerable.Range(0, count).Select(i => root.Transform.GetChild(i).GameObject).ToList();
        return (root.GetComponent<CameraOperator>()!, cameras);
    }
}
