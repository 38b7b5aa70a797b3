using Engine.Content;
using Orvane.AddressableAssets.Logging;

namespace Orvane.AddressableAssets.Requests;

/// <summary>Looks for newer catalogs, applies the ones found and cleans the package cache after an update.</summary>
public sealed partial class UpdateCatalogsRequest(ContentSystem content, IAddressableLogger? logger = null) : IAddressableRequest<bool>
{
    public async Task<bool> SendAsync(CancellationToken token)
    {
        Log("Получение обновления каталогов");
        var catalogs = await content.CheckForCatalogUpdatesAsync(token).WaitAsync(token);
        if (catalogs.Count == 0)
        {
            Log("Каталоги актуальны");
            return true;
        }

        Log("Найдено обновление для каталогов с id: " + string.Join(", ", catalogs));
        await content.UpdateCatalogsAsync(token).WaitAsync(token);
        content.CleanCache();
        Log("Каталоги обновлены");
        return true;
    }

    // A failed check or update leaves the current catalog in use and holds nothing.
    public Task ClearAsync(CancellationToken token) => Task.CompletedTask;

    public void Log(string message) => logger?.Log(message);
}
