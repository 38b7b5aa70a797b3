/*
 * Registers itself with the ambience controller as a zone and withdraws when disabled. Without
 * requireExplicitAwake, enabling the component is enough to register it. With it, OnEnable does
 * nothing and only Enter, called for a matching category, registers the zone. The controller must
 * be injected before either happens.
 */
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Orvane.AudioModule.Ambience;
using Orvane.AudioModule.Cue;
using Orvane.AudioModule.Spatial;

namespace Orvane.AudioModule.Components;

/// <summary>A place's background sound, heard through the ambience controller while the component is enabled.</summary>
/// <remarks>
/// With <see cref="requireExplicitAwake"/> the zone is heard only after its category (or any, without one) is entered.
/// </remarks>
public sealed class AmbienceZone : Component, IAmbienceZone, ICategoryCueListener
{
    public AmbienceCue cue = null!;
    public SpatialSettings spatialSettings;
    public TextAsset? categoryId;
    public bool requireExplicitAwake;

    private IAmbienceController _ambienceController = null!;

    public AmbienceCue Cue => cue;

    public Vector2 Position => new(Transform.Position.X, Transform.Position.Z);

    public SpatialSettings SpatialSettings => spatialSettings;

    [Inject]
    public void Construct(IAmbienceController ambienceController)
    {
        _ambienceController = ambienceController ?? throw new ArgumentNullException(nameof(ambienceController));
    }

    public void Enter(TextAsset categoryId)
    {
        if (IsMine(categoryId))
        {
            Enabled = true;
            // OnEnable leaves explicit zones alone, so enabling is not enough here; other zones
            // are registered by OnEnable when Enabled turns true.
            if (requireExplicitAwake)
            {
                AwakeZone();
            }
        }
    }

    public void Exit(TextAsset categoryId)
    {
        if (IsMine(categoryId))
        {
            Enabled = false;
        }
    }

    protected override void Awake()
    {
        if (!requireExplicitAwake)
        {
            Enabled = true;
        }
    }

    protected override void OnEnable()
    {
        if (!requireExplicitAwake)
        {
            AwakeZone();
        }
    }

    /// <summary>
    /// Also runs for an explicit zone disabled before its category was entered, so the controller
    /// can be asked to remove a zone it was not given.
    /// </summary>
    protected override void OnDisable() => _ambienceController.UnregisterZone(this);

    /// <summary>
    /// A zone without a category answers to each one passed in.
    /// </summary>
    private bool IsMine(TextAsset category) => categoryId is null || categoryId == category;

    private void AwakeZone() => _ambienceController.RegisterZone(this);
}
