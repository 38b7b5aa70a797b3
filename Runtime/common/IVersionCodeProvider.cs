namespace Orvane.Common;

/// <summary>The build's version code, reported with the player's profile.</summary>
public interface IVersionCodeProvider
{
    string VersionCode { get; }
}
