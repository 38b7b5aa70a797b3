using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Duskvale.WorldShader;

/// <summary>Flashes an object's renderers when it is hit: "_HitTime" runs from 0 along <see cref="ease"/> and rests at 1.</summary>
/// <remarks>
/// It works on each renderer's own material copies, gathered when it starts, so objects that shared a material
/// blink on their own. The blink advances with game time in the frame's update; a blink during a blink starts over.
/// </remarks>
public sealed class HitBlink : Component
{
    private const string HitTimeProperty = "_HitTime";

    public List<Renderer?> renderers = [];

    /// <summary>Seconds from the hit to rest; 0 or less rests at once.</summary>
    public float duration = 0.3f;

    /// <summary>The shader value over the blink's progress from 0 to 1.</summary>
    public AnimationCurve ease = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private readonly List<Material> _materials = [];
    private float _blinkTimer;
    private bool _isBlinking;

    public void Blink()
    {
        _blinkTimer = 0f;
        _isBlinking = true;
        SetHitTime(0f);
    }

    protected override void Start()
    {
        foreach (var renderer in renderers)
        {
            if (renderer is not null)
            {
                _materials.Add(renderer.OwnMaterial);
            }
        }
    }

    protected override void Update()
    {
        if (!_isBlinking)
        {
            return;
        }

        _blinkTimer += Time.DeltaTime;
        var progress = duration > 0f ? _blinkTimer / duration : 1f;
        if (progress >= 1f)
        {
            _isBlinking = false;
            SetHitTime(1f);
            return;
        }

        SetHitTime(ease.Evaluate(progress));
    }

    private void SetHitTime(float value)
    {
        foreach (var material in _materials)
        {
            material.Properties.SetFloat(HitTimeProperty, value);
        }
    }
}
