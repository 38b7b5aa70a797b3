using Engine.Core;
using Engine.Tasks;
using Orvane.Logger;

namespace Orvane.Ads.Applovin.Modules;

/// <summary>Loads one format again and again, a fixed time apart, until an ad arrives or the token ends.</summary>
internal sealed partial class AdModuleLoader(IClientLogger logger, AdModuleLoader.Data data, CancellationToken token, FrameTasks tasks, EngineLog log)
{
    /// <summary>Starts the loop and returns at once.</summary>
    public void Load() => LoadUntilLoaded().Forget(log);

    private async Task LoadUntilLoaded()
    {
        while (true)
        {
            logger.Log("Попытка загрузки рекламы типа " + data.type);
            var result = await data.load();
            if (result.status == AdsStatus.Complete)
            {
                logger.Log("Реклама типа " + data.type + " загружена");
                return;
            }

            logger.Log(string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "Не удалось загрузить рекламу типа {0}, следующая попытка через {1}мс",
                data.type,
                data.timeToRetry));
            try
            {
                await tasks.Delay(data.timeToRetry / 1000f, token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }
}
