/*
 * Keeps the settings as plain flags, all false until a test sets them, and completes
 * initialisation at once.
 */
using Game.Settings;

namespace Game.Tests.Analytics;

public sealed class FakeSettings : ISettings
{
    public bool IsSoundActive { get; set; }

    public bool IsMusicActive { get; set; }

    public bool IsVibrationActive { get; set; }

    public bool IsHighGraphicsFidelity { get; set; }

    public Task Initialize(CancellationToken token) => Task.CompletedTask;
}
