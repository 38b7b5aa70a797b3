namespace Engine.Platform.Ads;

/// <summary>How the simulated ad SDK behaves: how often and how fast ads arrive, how often they fail, what they earn.</summary>
/// <remarks>Times are real seconds; rates are chances in [0, 1] rolled once per request.</remarks>
public sealed record SimulatedAdSettings
{
    /// <summary>Chance that a load finds an ad; otherwise it fails with <see cref="AdErrorInfo.NoFill"/>.</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>How long the SDK takes to start before it raises its initialised event; at 0 it raises it within the call to start.</summary>
    public float InitializationDelaySeconds { get; init; } = 0.5f;

    public float LoadDelaySeconds { get; init; } = 1f;

    /// <summary>A load slower than this fails at this moment with <see cref="AdErrorInfo.TimedOut"/>.</summary>
    public float LoadTimeoutSeconds { get; init; } = 10f;

    /// <summary>Chance that showing a ready ad fails with <see cref="AdErrorInfo.DisplayFailed"/>.</summary>
    public float DisplayFailureRate { get; init; }

    /// <summary>How long a full-screen ad runs before it counts as watched.</summary>
    public float AdDurationSeconds { get; init; } = 5f;

    /// <summary>What one ad impression earns, in US dollars.</summary>
    public double RevenuePerImpression { get; init; } = 0.01;

    public string CountryCode { get; init; } = "US";

    public string NetworkName { get; init; } = "Simulated Network";

    public AdReward Reward { get; init; } = new("coins", 1);

    /// <summary>Seeds the rolls, so a test sees the same outcomes every run; null seeds from the system.</summary>
    public int? Seed { get; init; }
}
