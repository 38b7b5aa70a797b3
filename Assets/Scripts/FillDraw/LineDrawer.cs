using System.Numerics;
using Duskvale.TargetedActions;
using Engine.Core;
using Engine.Rendering;
using Engine.Serialization;
using Engine.Tasks;

namespace Duskvale.FillDraw;

/// <summary>Telegraphs a directed attack: a line's outline toward the target, filled from the drawer outward, then hidden.</summary>
/// <remarks>
/// The outline stays where it was drawn; the fill's far end is measured from where the drawer stands each frame, so
/// it follows a moving caster. The fill advances once in the frame of the call and once every later frame, by the
/// scaled frame time, until the time passes the duration: the last step is not clamped, so the fill may reach past
/// the outline for one frame. The steps run as a tickable of the frame loop rather than awaited frames, so a running
/// fill allocates nothing and runs on even while something else has hidden the object. A new show ends the running one.
/// </remarks>
public sealed class LineDrawer : FillDrawer, ITickable
{
    private const float ZeroDirectionLength = 1e-5f;

    /// <summary>The growing fill: two points in world space.</summary>
    [RequiredField]
    public LineRenderer? areaFill;

    /// <summary>The outline: two points in world space.</summary>
    [RequiredField]
    public LineRenderer? area;

    private float _length;
    private Vector3 _direction;
    private float _duration;
    private float _timer;
    private int _startFrame;
    private PooledCompletionSource? _shown;

    public override ValueTask ShowAsync(float length, Transform target, float durationInMs)
    {
        ArgumentNullException.ThrowIfNull(target);
        var fill = Required(areaFill, nameof(areaFill));
        var outline = Required(area, nameof(area));
        if (Stage == LifecycleStage.Destroyed)
        {
            return ValueTask.FromCanceled(DestroyCancellationToken);
        }

        EndShow(cancelled: false);
        _length = length;
        GameObject.SetActive(true);

        var origin = Transform.Position;
        var toTarget = target.Position - origin;
        var distance = toTarget.Length();
        var direction = distance > ZeroDirectionLength ? toTarget / distance : Vector3.Zero;
        _direction = new Vector3(direction.X, 0f, direction.Z);

        outline.PositionCount = 2;
        outline.SetPosition(0, origin);
        outline.SetPosition(1, origin + (_direction * _length));
        fill.PositionCount = 2;
        fill.SetPosition(0, origin);
        fill.SetPosition(1, origin);

        _duration = durationInMs / 1000f;
        _timer = 0f;
        _startFrame = Time.FrameCount;
        _shown = PooledCompletionSource.Rent();
        var shown = _shown.Task;
        Engine.Loop.AddTickable(this);
        Advance();
        return shown;
    }

    void ITickable.Tick()
    {
        // The call's own frame has had its step.
        if (_shown is not null && Time.FrameCount != _startFrame)
        {
            Advance();
        }
    }

    protected override void OnDestroy() => EndShow(cancelled: true);

    private void Advance()
    {
        if (_timer > _duration)
        {
            GameObject.SetActive(false);
            EndShow(cancelled: false);
            return;
        }

        _timer += Time.DeltaTime;
        // A telegraph of no duration is full at once rather than infinitely long.
        var share = _duration > 0f ? _timer / _duration : 1f;
        Required(areaFill, nameof(areaFill)).SetPosition(1, Transform.Position + (_direction * (share * _length)));
    }

    private void EndShow(bool cancelled)
    {
        if (_shown is not { } shown)
        {
            return;
        }

        _shown = null;
        Engine.Loop.RemoveTickable(this);
        if (cancelled)
        {
            shown.SetCanceled();
        }
        else
        {
            shown.SetResult();
        }
    }

    private LineRenderer Required(LineRenderer? line, string field) =>
        line ?? throw new InvalidOperationException($"{this} has no {field} set");
}
