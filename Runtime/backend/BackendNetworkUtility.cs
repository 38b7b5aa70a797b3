using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Orvane.Backend;

/// <summary>Derives the stored auth token and reads a token's issuer for diagnostics.</summary>
public sealed class BackendNetworkUtility
{
    /// <summary>The MD5 digest of the device id followed by the server's auth string, as 32 lowercase hex digits.</summary>
    /// <remarks>The backend's wire protocol fixes this digest; it is a credential the backend checks, not a password hash.</remarks>
    public string GenerateAuthToken(string deviceId, string? authToken) => ConvertToMd5(deviceId + (authToken ?? string.Empty));

    /// <summary>The issuer claim of a JSON Web Token's payload.</summary>
    public string? DecodeToken(in string token)
    {
        ArgumentNullException.ThrowIfNull(token);
        var payload = token.Split('.')[1].Replace('-', '+').Replace('_', '/');
        var json = Encoding.UTF8.GetString(Convert.FromBase64String(AlignToBase64Format(payload)));
        return JsonConvert.DeserializeObject<JwtPayload>(json).iss;
    }

#pragma warning disable CA5351 // The backend's protocol fixes MD5 for this credential.
    private static string ConvertToMd5(string text) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text))).PadLeft(32, '0');
#pragma warning restore CA5351

    private static string AlignToBase64Format(string text) =>
        text.Length % 4 == 0 ? text : text + new string('=', 4 - (text.Length % 4));
}
