namespace EndToEnd.Tests.Harness;

/// <summary>What the window tests need from the machine, and what a test does where it is missing.</summary>
/// <remarks>
/// On a developer's machine such a test is skipped with the reason. Under CI (the environment says CI=true, as
/// .ci/run does) a skip would let the run pass with the tests unrun, so the test runs and fails with the same reason
/// where the harness first needs what is missing.
/// </remarks>
internal static class MachineRequirement
{
    public const string MissingXvfb = "Xvfb is not installed (apt-get install xvfb): window tests need an X server of their own";
    public const string MissingXdotool = "xdotool is not installed (apt-get install xdotool): this test clicks and types in the window";
    public const string MissingAlsa = "libasound2 or its stock configuration is not installed: the null ALSA device cannot be set up";

    public static bool IsContinuousIntegration => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The skip reason for a missing requirement: <paramref name="reason"/>, or none under CI.</summary>
    public static string? SkipReason(string reason) => IsContinuousIntegration ? null : reason;
}
