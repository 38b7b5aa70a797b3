namespace Engine.Audio;

/// <summary>A tree of groups under "Master", with named parameters that expose group volumes in dB.</summary>
/// <remarks>
/// The mixer is authored once (groups, their volumes, the exposed parameters) and then driven through the
/// parameters: <see cref="SetFloat"/> overrides a value, <see cref="ClearFloat"/> returns it to the authored one.
/// Sources read the gains every frame, so a change is heard from the next frame. Main thread only.
/// </remarks>
public sealed class AudioMixer
{
    /// <summary>The name of the root group every mixer has.</summary>
    public const string MasterGroupName = "Master";

    private readonly List<AudioMixerGroup> _groups = [];
    private readonly Dictionary<string, AudioMixerGroup> _parameters = new(StringComparer.Ordinal);

    public AudioMixer(string name, float masterVolume = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Master = new AudioMixerGroup(this, MasterGroupName, null, masterVolume);
        _groups.Add(Master);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    public IEnumerable<string> ExposedParameters => _parameters.Keys;

    /// <summary>Authors a group under <paramref name="parent"/> with <paramref name="volume"/> dB.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup parent, float volume = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(parent);
        if (parent.Mixer != this)
        {
            throw new ArgumentException($"mixer '{Name}': parent group '{parent}' belongs to another mixer", nameof(parent));
        }

        if (name.Contains('/', StringComparison.Ordinal))
        {
            throw new ArgumentException($"mixer '{Name}': group name '{name}' must not contain '/'", nameof(name));
        }

        var group = new AudioMixerGroup(this, name, parent, volume);
        if (FindGroup(group.Path) is not null)
        {
            throw new ArgumentException($"mixer '{Name}' already has a group '{group.Path}'", nameof(name));
        }

        _groups.Add(group);
        return group;
    }

    /// <summary>Authors a parameter named <paramref name="parameter"/> that drives <paramref name="group"/>'s volume.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        ArgumentNullException.ThrowIfNull(group);
        if (group.Mixer != this)
        {
            throw new ArgumentException($"mixer '{Name}': group '{group}' belongs to another mixer", nameof(group));
        }

        if (!_parameters.TryAdd(parameter, group))
        {
            throw new ArgumentException($"mixer '{Name}' already exposes '{parameter}'", nameof(parameter));
        }
    }

    /// <summary>The group whose path is <paramref name="path"/> ("Master/Music"), or null.</summary>
    public AudioMixerGroup? FindGroup(string path)
    {
        foreach (var group in _groups)
        {
            if (string.Equals(group.Path, path, StringComparison.Ordinal))
            {
                return group;
            }
        }

        return null;
    }

    /// <summary>Overrides an exposed parameter with <paramref name="decibels"/>; false for an unknown parameter.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (float.IsNaN(decibels) || !_parameters.TryGetValue(parameter, out var group))
        {
            return false;
        }

        group.SetVolumeOverride(decibels);
        return true;
    }

    /// <summary>Reads an exposed parameter: its override, else its authored value; false for an unknown parameter.</summary>
    public bool GetFloat(string parameter, out float decibels)
    {
        if (_parameters.TryGetValue(parameter, out var group))
        {
            decibels = group.Volume;
            return true;
        }

        decibels = 0f;
        return false;
    }

    /// <summary>Drops an exposed parameter's override, so it reads its authored value again; false for an unknown one.</summary>
    public bool ClearFloat(string parameter)
    {
        if (!_parameters.TryGetValue(parameter, out var group))
        {
            return false;
        }

        group.SetVolumeOverride(null);
        return true;
    }
}
