/*
 * Loads input settings from a partial document and checks that the values it gives are taken while
 * the rest keep their defaults, also inside nested groups.
 */
using Engine.Core;
using Engine.Tests.Content;
using Orvane.InputSystem;

namespace Runtime.Tests.InputSystem;

public sealed class OrvaneInputSettingsTests : IDisposable
{
    private readonly ContentFixture _content = new();

    public OrvaneInputSettingsTests() => _content.Binder.AddAssembly(typeof(OrvaneInputSettings).Assembly);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_settings_document_keeps_the_defaults_it_does_not_set()
    {
        _content.Add("InputSettings.asset.json", """
            {
              "$type": "Orvane.InputSystem.OrvaneInputSettings",
              "raycastSettings": { "raycastType": "ThreeDimensions" },
              "touchInputSettings": { "maxTapDuration": 0.25 },
              "cameraInputSettings": { "zoomDistances": [10, 20], "zoomDamping": [[0, 0], [1, 1]] }
            }
            """);

        var settings = _content.Database.Load<OrvaneInputSettings>("InputSettings");

        Assert.True(settings.activateOnLoad);
        Assert.Equal(SceneRaycastType.ThreeDimensions, settings.raycastSettings.raycastType);
        // The document gives this group only its raycast type, so the layers and the depth come
        // from the defaults.
        Assert.Equal(LayerMask.Nothing, settings.raycastSettings.interactableLayers);
        Assert.Equal(100f, settings.raycastSettings.defaultRaycastDepth);
        Assert.Equal(0.25f, settings.touchInputSettings.maxTapDuration);
        // Its neighbour maxTapDuration was set, which shows that a nested object is laid over the
        // defaults field by field.
        Assert.Equal(0.2f, settings.touchInputSettings.maxDoubleTapDelay);
        Assert.Equal(1920, settings.touchInputSettings.referenceResolution);
        Assert.Equal([10f, 20f], settings.cameraInputSettings.zoomDistances);
        // Each [x, y] pair in the document becomes one key, so two pairs give two; the curve left
        // out below stays empty.
        Assert.Equal(2, settings.cameraInputSettings.zoomDamping.Keys.Length);
        Assert.Empty(settings.cameraInputSettings.moveDamping.Keys);
    }
}
