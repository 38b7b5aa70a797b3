using Duskvale.Light;
using Engine.Core;

namespace Duskvale.SceneManagement;

/// <summary>Grows light sources from their start size to their full size over <see cref="LightDuration"/> seconds, easing out.</summary>
/// <remarks>
/// A lighting takes its first step when it starts and one step per frame after that, in scaled frame time, and ends
/// exactly at full size; a destroyed source in its list ends it at once. Nothing else stops it, so a second
/// lighting started meanwhile runs beside the first, later steps writing over earlier ones. The steps are ticked by
/// the container rather than awaited, so a running lighting allocates nothing per frame; what is still running when
/// the container is disposed ends there.
/// </remarks>
public sealed partial class SceneLighter : ITickable, IDisposable
{
    public const float LightDuration = 3.5f;

    private readonly IReadOnlyList<LightSource> _allLights;
    private readonly Time _time;
    private readonly List<Lighting> _running = [];

    /// <param name="allLights">Every light source of the scene, lit when no list is given.</param>
    /// <param name="time">The frame time the lightings follow.</param>
    public SceneLighter(List<LightSource> allLights, Time time)
    {
        ArgumentNullException.ThrowIfNull(allLights);
        ArgumentNullException.ThrowIfNull(time);
        _allLights = allLights;
        _time = time;
    }

    /// <summary>Lights <paramref name="lightSources"/>, or every light of the scene; the task ends with the lighting.</summary>
    public Task LightSceneAsync(IReadOnlyList<LightSource>? lightSources = null)
    {
        var lighting = new Lighting(lightSources ?? _allLights, _time.FrameCount);
        if (!lighting.Step(_time.DeltaTime))
        {
            _running.Add(lighting);
        }

        return lighting.Task;
    }

    public void Tick()
    {
        // A lighting started by a step below joins at the end and waits for the next frame like any other.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var lighting = _running[i];
            if (lighting.StartFrame != _time.FrameCount)
            {
                lighting.Step(_time.DeltaTime);
            }
        }

        _running.RemoveAll(static l => l.Task.IsCompleted);
    }

    public void Dispose()
    {
        // Taken off the list before it ends, since what awaits it may start another lighting.
        while (_running.Count > 0)
        {
            var lighting = _running[^1];
            _running.RemoveAt(_running.Count - 1);
            lighting.End();
        }
    }
}
