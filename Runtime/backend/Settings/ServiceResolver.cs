namespace Orvane.Backend.Settings;

/// <summary>The name and endpoint of each backend service.</summary>
[Serializable]
public sealed partial class ServiceResolver
{
    public Info registration = new();

    public Info authorization = new();

    public Info refreshToken = new();

    public Info gameState = new();

    public Info versionService = new();

    public Info profileState = new();

    public Info eventState = new();

    public Info statusState = new();
}
