namespace Engine.Content;

/// <summary>How far a download is: bytes done of the bytes it has to fetch.</summary>
public readonly record struct DownloadProgress(long DownloadedBytes, long TotalBytes)
{
    /// <summary>From 0 to 1; 1 when there was nothing to fetch.</summary>
    public float Fraction => TotalBytes <= 0 ? 1f : (float)DownloadedBytes / TotalBytes;
}
