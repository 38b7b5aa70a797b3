using Engine.Content;
using Engine.Serialization;

namespace Game.Launcher.EULA;

/// <summary>The web addresses of the privacy policy and the terms of use that the policy window links to.</summary>
/// <remarks>Created from the menu "Game/Settings/EulaURLs" with the file name "EulaURLs".</remarks>
[TypeAlias("EulaURLs")]
public sealed class EulaURLs : DataAsset
{
    [field: SerializeField]
    private string privacyPolicy { get; set; } = string.Empty;

    [field: SerializeField]
    private string termsOfUse { get; set; } = string.Empty;

    /// <summary>The address of the privacy policy.</summary>
    public string PrivacyPolicy => privacyPolicy;

    /// <summary>The address of the terms of use.</summary>
    public string TermsOfUse => termsOfUse;
}
