namespace Engine.Content;

/// <summary>One progress from 0 to 1 over a scene load's two steps: the download of its packages, then its build.</summary>
/// <remarks>
/// A download, when the scene needs one, takes the first half and the build the rest; without one the build is the
/// whole range. Download reports may come from the thread the download continues on; the target takes them as they come.
/// </remarks>
internal sealed class SceneLoadProgress(IProgress<float> target) : IProgress<DownloadProgress>, IProgress<float>
{
    private const float DownloadShare = 0.5f;

    private float _buildStart;

    void IProgress<DownloadProgress>.Report(DownloadProgress value)
    {
        _buildStart = DownloadShare;
        target.Report(value.Fraction * DownloadShare);
    }

    void IProgress<float>.Report(float value) => target.Report(_buildStart + (value * (1f - _buildStart)));
}
