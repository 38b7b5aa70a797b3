namespace Orvane.AudioModule.Settings;

/// <summary>The audio module's mixer switches, as the game's settings drive them.</summary>
public partial interface IAudioSettings
{
    /// <summary>Loads the mixer; until it has finished, <see cref="Toggle"/> only logs an error.</summary>
    Task Initialize(CancellationToken cancellationToken);

    /// <summary>On clears the track's volume override (back to the mixer's own level); off sets it to -80 dB.</summary>
    void Toggle(Track track, bool isActive);
}
