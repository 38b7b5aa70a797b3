namespace Orvane.AddressableAssets;

/// <summary>Initialises the content system and applies catalog updates.</summary>
public interface IAddressableInitializer
{
    Task InitializeAsync(CancellationToken token);

    /// <summary>Checks for newer catalogs, applies them and cleans the package cache.</summary>
    Task UpdateContentAsync(CancellationToken token);
}
