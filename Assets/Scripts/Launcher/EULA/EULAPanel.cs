using Engine.Core;
using Engine.Injection;
using Engine.Platform;
using Engine.Serialization;

namespace Game.Launcher.EULA;

/// <summary>The policy window's two link buttons: each opens its document's address in the system's web browser.</summary>
/// <remarks>The opener refuses anything but http and https addresses; an address left blank is logged and nothing opens.</remarks>
public sealed class EULAPanel : Component
{
    [field: SerializeField]
    private EulaURLs? eulaUrLs { get; set; }

    private ILinkOpener linkOpener = null!;

    [Inject]
    public void Construct(ILinkOpener opener) => linkOpener = opener ?? throw new ArgumentNullException(nameof(opener));

    /// <summary>The privacy-policy button.</summary>
    public void OpenPrivacyPolicy() => Open(eulaUrLs?.PrivacyPolicy, "privacy policy");

    /// <summary>The terms-of-use button.</summary>
    public void OpenTermsOfUse() => Open(eulaUrLs?.TermsOfUse, "terms of use");

    private void Open(string? address, string document)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            Log.LogError($"the address of the {document} is not set", this);
            return;
        }

        linkOpener.Open(address);
    }
}
