using System.Numerics;
using Engine.Core;

namespace StageScale;

/// <summary>Fires pooled shots from the shooter in a turning fan: each flies for a lifetime, then goes back to the pool.</summary>
/// <remarks>
/// Shots leave at the rate that keeps the whole pool in flight, each a golden angle round from the one before, so
/// they spread over the ground. A spent shot is deactivated and kept, never destroyed, so a steady frame makes no objects.
/// </remarks>
public sealed class ShotVolley : Component
{
    private static readonly float GoldenAngle = MathF.PI * (3f - MathF.Sqrt(5f));

    private GameObject[] _shots = [];
    private Vector3[] _velocities = [];
    private float[] _ages = [];
    private int[] _free = [];
    private int _freeCount;
    private float _toFire;
    private float _angle;

    public Transform Shooter { get; set; } = null!;

    /// <summary>Takes <paramref name="shots"/> inactive objects as the pool.</summary>
    public void SetPool(GameObject[] shots)
    {
        _shots = shots;
        _velocities = new Vector3[shots.Length];
        _ages = new float[shots.Length];
        _free = new int[shots.Length];
        for (var i = 0; i < shots.Length; i++)
        {
            _free[i] = i;
        }

        _freeCount = shots.Length;
    }

    /// <summary>How many shots are flying.</summary>
    public int InFlight => _shots.Length - _freeCount;

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        for (var i = 0; i < _shots.Length; i++)
        {
            var shot = _shots[i];
            if (!shot.ActiveSelf)
            {
                continue;
            }

            _ages[i] += delta;
            if (_ages[i] >= StageScaleLayout.ShotLifetime)
            {
                shot.SetActive(false);
                _free[_freeCount++] = i;
                continue;
            }

            shot.Transform.Position += _velocities[i] * delta;
        }

        _toFire += _shots.Length / StageScaleLayout.ShotLifetime * delta;
        while (_toFire >= 1f && _freeCount > 0)
        {
            _toFire -= 1f;
            Fire(_free[--_freeCount]);
        }
    }

    private void Fire(int index)
    {
        _angle = (_angle + GoldenAngle) % MathF.Tau;
        _velocities[index] = new Vector3(MathF.Cos(_angle), 0f, MathF.Sin(_angle)) * StageScaleLayout.ShotSpeed;
        _ages[index] = 0f;
        var shot = _shots[index];
        shot.Transform.Position = Shooter.Position + new Vector3(0f, 1f, 0f);
        shot.SetActive(true);
    }
}
