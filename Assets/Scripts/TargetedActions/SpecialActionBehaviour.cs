using System.Runtime.CompilerServices;
using Duskvale.Enemies.TargetAssignment;
using Engine.Core;
using Engine.Tasks;

namespace Duskvale.TargetedActions;

/// <summary>Runs its actions in turn, one per call, against the target of the object's <see cref="ITargetAssignment"/>.</summary>
/// <remarks>
/// After each action it rests <see cref="delayBetweenActions"/> seconds, after the last <see cref="delayAfterAllActions"/>,
/// counted in scaled time. The actions' own readiness is not asked: the cycle's rests alone pace them.
/// </remarks>
public sealed class SpecialActionBehaviour : TargetedAction
{
    public float delayBetweenActions = 1f;

    public float delayAfterAllActions;

    public TargetedAction[] orderedActions = [];

    private ITargetAssignment? _targetAssignment;
    private int _currentActionIndex;
    private float _delayTimer;
    private bool _isExecuting;

    public override bool IsReady => !_isExecuting && _delayTimer <= 0f;

    [AsyncMethodBuilder(typeof(PooledTaskBuilder))]
    public override async ValueTask ExecuteAsync(Transform target, CancellationToken cancellationToken)
    {
        var assignment = _targetAssignment ?? throw new InvalidOperationException($"{this} has no target assignment on its object");
        _isExecuting = true;
        await orderedActions[_currentActionIndex].ExecuteAsync(assignment.Target, cancellationToken);
        _currentActionIndex++;
        if (_currentActionIndex < orderedActions.Length)
        {
            _delayTimer = delayBetweenActions;
        }
        else
        {
            _currentActionIndex = 0;
            _delayTimer = delayAfterAllActions;
        }

        _isExecuting = false;
    }

    protected override void Awake() => _targetAssignment = GetComponent<ITargetAssignment>();

    protected override void Update()
    {
        if (!_isExecuting && _delayTimer > 0f)
        {
            _delayTimer -= Time.DeltaTime;
        }
    }
}
