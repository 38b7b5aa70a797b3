namespace Game.Settings;

/// <summary>The player's four settings: sound, music, vibration and graphics fidelity.</summary>
public interface ISettings
{
    bool IsSoundActive { get; set; }

    bool IsMusicActive { get; set; }

    bool IsVibrationActive { get; set; }

    bool IsHighGraphicsFidelity { get; set; }

    Task Initialize(CancellationToken token);
}
