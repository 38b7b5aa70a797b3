using Duskvale.Player;
using Engine.Core;
using Engine.UI;

namespace Duskvale;

/// <summary>The overlay of the ultimate's invincibility: shown at full alpha while it lasts, blinking in its last seconds, then hidden.</summary>
public sealed class InvincibilityView : Component
{
    public Image? view;

    /// <summary>Blinks per second.</summary>
    public float fadeBlinkFrequency = 0.5f;

    /// <summary>Seconds before the end at which the blinking starts.</summary>
    public float fadeBlinkStartTime = 1f;

    public float timer;

    public float duration;

    private Image View => view ?? throw new InvalidOperationException($"{this} has no {nameof(view)} set");

    public void UltimateStarted(PlayerComponent player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var image = View;
        image.Enabled = true;
        image.Color = image.Color with { A = 1f };
        timer = 0f;
        duration = player.UltimateDuration;
    }

    protected override void Awake() => View.Enabled = false;

    protected override void Update()
    {
        var image = View;
        if (!image.Enabled)
        {
            return;
        }

        timer += Time.DeltaTime;
        if (timer >= duration - fadeBlinkStartTime)
        {
            image.Color = image.Color with { A = PingPong((float)(Time.TimeSinceStart * fadeBlinkFrequency % 2.0)) };
        }

        if (timer >= duration)
        {
            timer = 0f;
            image.Enabled = false;
        }
    }

    private static float PingPong(float cycle) => 1f - MathF.Abs(Math.Clamp(cycle, 0f, 2f) - 1f);
}
