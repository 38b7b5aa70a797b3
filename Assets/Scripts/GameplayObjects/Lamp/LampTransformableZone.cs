using Duskvale.GameplayObjects.Zone;
using Engine.Tweening;

namespace Duskvale.GameplayObjects.Lamp;

/// <summary>The lamp's outline on the ground: a main shape while idle and a circle of the lamp's radius while lit.</summary>
public sealed class LampTransformableZone
{
    public TransformableZone? transformableZone;

    /// <summary>Makes a circle of <paramref name="radius"/> the target shape and builds the outline.</summary>
    public void Initialize(float radius)
    {
        Zone.SetTargetZone(new RoundShapeCreator { radius = radius });
        Zone.Initialize();
    }

    /// <summary>Morphs to the circle; cancelling <paramref name="token"/> stops the outline where it stands.</summary>
    public Task ExecuteInteract(CancellationToken token) => Morph(1f, token);

    /// <summary>Morphs back to the main shape; cancelling <paramref name="token"/> stops the outline where it stands.</summary>
    public Task ExecuteInterrupt(CancellationToken token) => Morph(0f, token);

    public void SetActive(bool active) => Zone.SetActive(active);

    private Task Morph(float end, CancellationToken token)
    {
        if (token.IsCancellationRequested)
        {
            return Task.FromCanceled(token);
        }

        // An outline already at the shape, or one whose morphs take no time, has nothing to animate, so the flow
        // goes on in this same frame.
        if (Zone.Progress == end || Zone.transformTime <= 0f)
        {
            Zone.TransformZone(end);
            return Task.CompletedTask;
        }

        Tween morph = end == 1f ? Zone.AnimateTransformToTarget() : Zone.AnimateTransformToMain();
        return morph.WaitAsync(token);
    }

    private TransformableZone Zone =>
        transformableZone ?? throw new InvalidOperationException($"{nameof(LampTransformableZone)} has no transformableZone set");
}
