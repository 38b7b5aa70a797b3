using Duskvale.Analytics;
using Duskvale.UI;
using Engine.Core;
using Engine.Injection;
using Engine.Physics;
using Engine.Serialization;

namespace Duskvale.GameplayObjects.Hints;

/// <summary>A hint in the world: its text lights up while it is active, and the first body through its trigger fires it once and reports a progress step.</summary>
/// <remarks>
/// The trigger collider sits on the hint's own object, whose trigger events the hint hears; the collider's layer
/// decides who can fire it. The text animator's fade-in hides the text and its fade-out shows it. A hint fires once
/// per scene load.
/// </remarks>
public sealed class WorldHint : Component, ITriggerListener
{
    /// <summary>The step number every hint reports.</summary>
    public const int ProgressStepNumber = -1;

    public Collider? triggerCollider;
    public TextMeshAnimator? textAnimator;

    /// <summary>Drive the text fades from the hint's state.</summary>
    public bool autoTextFading = true;

    /// <summary>Start with the trigger off and the text invisible.</summary>
    public bool disableOnStart = true;

    /// <summary>Allow <see cref="SetActive"/> to turn the trigger on.</summary>
    public bool useTrigger = true;

    public EventList onHintActivated = new();
    public EventList onHintDeactivated = new();

    /// <summary>Raised once, at the first trigger.</summary>
    public EventList onHintTriggered = new();

    public bool hasTriggeredBefore;

    private MainAnalyticEventsSender _analyticEventsSender = null!;

    public bool HasTextAnimator => textAnimator is not null;

    [Inject]
    public void Construct(MainAnalyticEventsSender analyticEventsSender)
    {
        ArgumentNullException.ThrowIfNull(analyticEventsSender);
        _analyticEventsSender = analyticEventsSender;
    }

    /// <summary>Turns the hint on or off; the trigger is on only when <see cref="useTrigger"/> allows it.</summary>
    public void SetActive(bool value)
    {
        TriggerCollider.Enabled = useTrigger && value;
        if (value)
        {
            onHintActivated.Invoke();
            ShowText();
        }
        else
        {
            onHintDeactivated.Invoke();
            HideText();
        }
    }

    /// <summary>Fires the hint; only the first call has an effect.</summary>
    public void Trigger()
    {
        if (hasTriggeredBefore)
        {
            return;
        }

        // Set first, so a listener that triggers again reaches nothing.
        hasTriggeredBefore = true;
        onHintTriggered.Invoke();
        _analyticEventsSender.SendProgressStep(GameObject.Name, ProgressStepNumber);
        HideText();
    }

    void ITriggerListener.OnTriggerEnter(Collider other) => Trigger();

    protected override void Start()
    {
        if (disableOnStart)
        {
            TriggerCollider.Enabled = false;
            textAnimator?.FadeInImmediate();
        }
    }

    private Collider TriggerCollider => triggerCollider ?? throw new InvalidOperationException($"{this} has no trigger collider set");

    private void ShowText()
    {
        if (autoTextFading)
        {
            textAnimator?.FadeOut();
        }
    }

    private void HideText()
    {
        if (autoTextFading)
        {
            textAnimator?.FadeIn();
        }
    }
}
