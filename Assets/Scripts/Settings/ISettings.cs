namespace Game.Settings;

/// <summary>The player's sound, music, vibration and graphics fidelity choices; <see cref="Initialize"/> runs before any reader.</summary>
public interface ISettings
{
    bool IsSoundActive { get; set; }

    bool IsMusicActive { get; set; }

    bool IsVibrationActive { get; set; }

    bool IsHighGraphicsFidelity { get; set; }

    /// <summary>Loads the stored choices and puts them in force; on the first run also chooses the graphics fidelity.</summary>
    Task Initialize(CancellationToken token);
}
