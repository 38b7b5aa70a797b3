using System.Numerics;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Tasks;

namespace Duskvale.ItemTransactions;

/// <summary>Flies a copy of an item's skin along an arc to a receiver and completes the item's landing when it arrives.</summary>
/// <remarks>
/// Both ends are read once, at the start, so a flight never bends after a moving player. The arc's peak stands
/// tan(<see cref="angle"/>) times half the distance above the line. Destroying the animator removes every object in
/// flight and leaves their landings open, so their transfers stay open and are delivered at a later start.
/// </remarks>
public sealed class ObjectItemReceiverTransactionAnimator : Component
{
    /// <summary>Seconds of one flight.</summary>
    public float duration = 0.5f;

    /// <summary>Progress along the way by normalised time; also the phase of the arc.</summary>
    public AnimationCurve position = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Uniform scale of the flying object by normalised time.</summary>
    public AnimationCurve scale = AnimationCurve.Linear(0f, 1f, 1f, 1f);

    /// <summary>Degrees; the arc's height over half the distance is its tangent.</summary>
    public float angle = 45f;

    private readonly List<GameObject> _activeObjects = [];
    private AssetDatabase _database = null!;

    /// <summary>The objects in flight now.</summary>
    public IReadOnlyList<GameObject> ActiveObjects => _activeObjects;

    [Inject]
    public void Construct(AssetDatabase database) => _database = database;

    /// <summary>Starts a flight of a copy of <paramref name="prefab"/> from <paramref name="origin"/> to <paramref name="target"/> and returns at once.</summary>
    /// <remarks>The landing completes <paramref name="completionSource"/>, unless something completed it first.</remarks>
    public void Animate(Transform origin, Transform target, TemplateRef<Component> prefab, TaskCompletionSource completionSource)
    {
        ArgumentNullException.ThrowIfNull(origin);
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(completionSource);
        AnimateAsync(origin.Position, target.Position, _database.LoadTemplate(prefab), completionSource).Forget(Log);
    }

    protected override void OnDestroy()
    {
        foreach (var flying in _activeObjects)
        {
            if (!flying.IsDestroyed)
            {
                flying.Destroy();
            }
        }

        _activeObjects.Clear();
    }

    private async Task AnimateAsync(Vector3 start, Vector3 end, ObjectTemplate prefab, TaskCompletionSource completionSource)
    {
        var flying = _database.Instantiate(prefab);
        _activeObjects.Add(flying);
        if (!await FlyAsync(flying.Transform, start, end, DestroyCancellationToken))
        {
            return;
        }

        completionSource.TrySetResult();
        _activeObjects.Remove(flying);
        flying.Destroy();
    }

    private async Task<bool> FlyAsync(Transform flying, Vector3 start, Vector3 end, CancellationToken token)
    {
        var height = MathF.Tan(angle * (MathF.PI / 180f)) * (Vector3.Distance(start, end) * 0.5f);
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            var t = elapsed / duration;
            var p = position.Evaluate(t);
            var s = scale.Evaluate(t);
            flying.LocalScale = new Vector3(s);
            flying.Position = start + ((end - start) * Math.Clamp(p, 0f, 1f)) + (Vector3.UnitY * (MathF.Sin(p * 3.1415927f) * height));
            try
            {
                await Engine.Tasks.NextFrame(token);
            }
            catch (OperationCanceledException)
            {
                return false;
            }
        }

        return true;
    }
}
