using System.Globalization;

namespace Marrowfield.Backend;

/// <summary>The canned token answers of the offline mode; the tokens are placeholders no backend accepts.</summary>
/// <remarks>The texts, and so their expiry times, are fixed when the type is first used.</remarks>
public static class OfflineResponses
{
    private const string LineBreak = "\r\n";

    public static readonly string RegistrationJson = JsonObject(
        "\"user\":\"vsdxaooAhgl\"",
        "\"auth\":\"localStubPassKey\"");

    public static readonly string AuthorizationJson = JsonObject(
        "\"expires_in\":" + UnixSeconds(DateTimeOffset.UtcNow.AddYears(10)),
        "\"token_type\":\"bearer\"",
        "\"access_token\":\"standbyGrantTicket\"",
        "\"refresh_token\":\"standbyRenewTickets\"");

    public static readonly string RefreshTokenJson = JsonObject(
        "\"exist_permanent_profile\":true",
        "\"expires_in\":" + UnixSeconds(DateTimeOffset.UtcNow.AddHours(10)),
        "\"token_type\":\"bearer\"",
        "\"access_token\":\"standbyGrantTicket\"",
        "\"refresh_token\":\"standbyRenewTickets\"");

    private static string UnixSeconds(DateTimeOffset moment) => moment.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);

    private static string JsonObject(params string[] members) =>
        "{" + LineBreak + string.Join("," + LineBreak, members) + LineBreak + "}";
}
