using Engine.Core;
using Engine.Injection;
using Engine.Platform;
using Engine.Serialization;
using Orvane.Logger;

namespace Game.Launcher.EULA;

/// <summary>The policy window's two link buttons: each opens its document's address in the system's web browser.</summary>
/// <remarks>
/// The opener refuses anything but http and https addresses; a refusal, a failed start and an address left blank are
/// logged as errors through the client logger, and nothing opens.
/// </remarks>
public sealed class EULAPanel : Component
{
    [field: SerializeField]
    private EulaURLs? eulaUrLs { get; set; }

    private ILinkOpener _linkOpener = null!;
    private IClientLogger _logger = null!;

    [Inject]
    public void Construct(ILinkOpener opener, IClientLogger clientLogger)
    {
        _linkOpener = opener ?? throw new ArgumentNullException(nameof(opener));
        _logger = clientLogger ?? throw new ArgumentNullException(nameof(clientLogger));
    }

    /// <summary>The privacy-policy button.</summary>
    public void OpenPrivacyPolicy() => Open(eulaUrLs?.PrivacyPolicy, "privacy policy");

    /// <summary>The terms-of-use button.</summary>
    public void OpenTermsOfUse() => Open(eulaUrLs?.TermsOfUse, "terms of use");

    private void Open(string? address, string document)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            _logger.LogError($"the address of the {document} is not set");
            return;
        }

        if (!_linkOpener.TryOpen(address, out var failure))
        {
            _logger.LogError(failure);
        }
    }
}
