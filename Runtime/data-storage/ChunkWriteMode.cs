namespace Orvane.DataStorage;

/// <summary>When a saved chunk reaches its file: the host's choice, bound beside the storage's installer.</summary>
/// <param name="IsBackground">Whether one background thread writes the files, in order, flushed at a focus loss and
/// when the storage is disposed; otherwise each is written inside its save's call.</param>
public sealed record ChunkWriteMode(bool IsBackground)
{
    /// <summary>Inside the save's call, as a test that reads the file right after the save expects.</summary>
    public static readonly ChunkWriteMode AtOnce = new(IsBackground: false);

    /// <summary>Off the frame, so that a save costs it no more than making the text.</summary>
    public static readonly ChunkWriteMode Background = new(IsBackground: true);
}
