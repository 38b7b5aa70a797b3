namespace Engine.Rendering;

/// <summary>The named quality levels with the one in force, and the frame rate the host aims for.</summary>
/// <remarks>
/// Changes take effect at once and are announced by their events, on the main thread; the desktop host follows
/// <see cref="TargetFrameRateChanged"/> to pace its window, and effects read <see cref="Level"/> to choose their cost.
/// </remarks>
public sealed class QualitySettings
{
    private readonly string[] _levelNames;
    private int _level;
    private int _targetFrameRate;

    /// <param name="levelNames">The levels from the cheapest (index 0) up; at least one.</param>
    /// <param name="level">The level in force at the start.</param>
    /// <param name="targetFrameRate">Frames per second to aim for; 0 for as many as the host can draw.</param>
    public QualitySettings(IReadOnlyList<string> levelNames, int level, int targetFrameRate = 60)
    {
        ArgumentNullException.ThrowIfNull(levelNames);
        if (levelNames.Count == 0)
        {
            throw new ArgumentException("quality settings need at least one level", nameof(levelNames));
        }

        _levelNames = [.. levelNames];
        CheckLevel(level);
        ArgumentOutOfRangeException.ThrowIfNegative(targetFrameRate);
        _level = level;
        _targetFrameRate = targetFrameRate;
    }

    /// <summary>Raised with the new level's index after it changes.</summary>
    public event Action<int>? LevelChanged;

    /// <summary>Raised with the new frame rate after it changes.</summary>
    public event Action<int>? TargetFrameRateChanged;

    public IReadOnlyList<string> LevelNames => _levelNames;

    /// <summary>The index of the level in force.</summary>
    public int Level => _level;

    public string LevelName => _levelNames[_level];

    /// <summary>How finely the back end builds the round shapes at this level: low at the cheapest level only.</summary>
    public MeshDetail MeshDetail => _level == 0 ? MeshDetail.Low : MeshDetail.High;

    /// <summary>Frames per second the host aims for; 0 draws as fast as it can.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == _targetFrameRate)
            {
                return;
            }

            _targetFrameRate = value;
            TargetFrameRateChanged?.Invoke(value);
        }
    }

    /// <summary>Puts the level at <paramref name="level"/> into force; nothing happens when it already is.</summary>
    public void SetLevel(int level)
    {
        CheckLevel(level);
        if (level == _level)
        {
            return;
        }

        _level = level;
        LevelChanged?.Invoke(level);
    }

    private void CheckLevel(int level)
    {
        if ((uint)level >= (uint)_levelNames.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, $"quality level must be 0 to {_levelNames.Length - 1}");
        }
    }
}
