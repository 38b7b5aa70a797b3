using Engine.Serialization;

namespace Engine.Audio;

/// <summary>An encoded sound with its length, read once from a WAV or OGG file or stream.</summary>
/// <remarks>
/// The clip keeps the encoded bytes: devices decode them when they first play the clip, so a clip can be read (and
/// its length known) without any sound device. Clips are read-only once made and can be shared by many sources.
/// </remarks>
public sealed class AudioClip : IKeyedAsset
{
    private AudioClip(string name, AudioFormat format, byte[] data, AudioClipInfo info)
    {
        Name = name;
        Format = format;
        Data = data;
        Channels = info.Channels;
        SampleRate = info.SampleRate;
        Frames = info.Frames;
    }

    public string Name { get; }

    /// <summary>A clip loaded from content is known by its key, which is its name.</summary>
    string IKeyedAsset.Key => Name;

    public AudioFormat Format { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public long Frames { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => SampleRate == 0 ? 0f : (float)((double)Frames / SampleRate);

    /// <summary>The encoded file as read; devices decode it and must not change it.</summary>
    internal byte[] Data { get; }

    /// <summary>Reads a clip from a file; the file name without its extension becomes the clip's name.</summary>
    /// <exception cref="InvalidDataException">The file is neither a readable WAV nor a readable OGG Vorbis file.</exception>
    public static AudioClip Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return FromBytes(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));
    }

    /// <summary>Reads a clip from a stream to its end; the stream stays open.</summary>
    /// <exception cref="InvalidDataException">The data are neither a readable WAV nor a readable OGG Vorbis stream.</exception>
    public static AudioClip Load(Stream stream, string name)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentException.ThrowIfNullOrEmpty(name);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return FromBytes(name, copy.ToArray());
    }

    public override string ToString() => Name;

    /// <summary>Reads a clip from a whole encoded file held in memory; the clip keeps <paramref name="data"/>.</summary>
    /// <exception cref="InvalidDataException">The data are neither a readable WAV nor a readable OGG Vorbis file.</exception>
    public static AudioClip FromBytes(string name, byte[] data)
    {
        var format = AudioClipReader.DetectFormat(data)
            ?? throw new InvalidDataException($"audio clip '{name}' is neither a WAV nor an OGG file");
        var info = format == AudioFormat.Wav ? AudioClipReader.ReadWav(data, name) : AudioClipReader.ReadOgg(data, name);
        return new AudioClip(name, format, data, info);
    }
}
