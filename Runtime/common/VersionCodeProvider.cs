using Engine.Content;
using Engine.Serialization;

namespace Orvane.Common;

/// <summary>The data asset that carries the build's version code ("editor" until a build sets one).</summary>
public sealed class VersionCodeProvider : DataAsset, IVersionCodeProvider
{
    [SerializeField]
    private string _versionCode = "editor";

    public string VersionCode => _versionCode;

    /// <summary>Replaces the version code; the value a build ships is the one stored in the asset.</summary>
    public void SetVersionCode(string code) => _versionCode = code;
}
