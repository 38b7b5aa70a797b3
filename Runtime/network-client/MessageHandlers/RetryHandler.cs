using System.Globalization;
using System.Text;
using Orvane.Logger;

namespace Orvane.NetworkClient.MessageHandlers;

/// <summary>Sends a request again after a connection error, once the rest of the attempt's time-out has passed.</summary>
/// <remarks>
/// Only connection errors are retried, up to the settings' further attempts; every other failure passes at once.
/// The wait runs in scaled game time. The attempt state lives in the context, which this stage changes in place.
/// </remarks>
public sealed class RetryHandler : IMessageHandler
{
    private static readonly CompositeFormat RetryFormat = CompositeFormat.Parse("Error HttpCode {0} sending request to {1}. Retry after {2}");

    private readonly IMessageHandler _wrapped;
    private readonly IClientLogger _logger;

    public RetryHandler(IMessageHandler wrapped, IClientLogger logger)
    {
        ArgumentNullException.ThrowIfNull(wrapped);
        ArgumentNullException.ThrowIfNull(logger);
        _wrapped = wrapped;
        _logger = logger;
    }

    public async Task<MessageResponse<T>> SendAsync<T>(RequestContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        while (true)
        {
            if (!ctx.HasRetries)
            {
                throw new InvalidOperationException("Не удалось выполнить запрос! Количество попыток для отправки запроса <= 0");
            }

            ctx.CountRetry();
            try
            {
                var answer = await _wrapped.SendAsync<T>(ctx);
                ctx.Complete();
                return answer;
            }
            catch (WebRequestException exception) when (exception.Result == WebRequestResult.ConnectionError && ctx.HasRetries)
            {
                var wait = ctx.GetTimeout(out var timeToWait);
                _logger.Log(string.Format(CultureInfo.InvariantCulture, RetryFormat, exception.ResponseCode, ctx.Endpoint, timeToWait));
                try
                {
                    await wait;
                }
                finally
                {
                    ctx.Complete();
                }
            }
            catch
            {
                ctx.Complete();
                throw;
            }
        }
    }
}
