using System.Globalization;
using System.Runtime.ExceptionServices;
using Engine.Content;
using Engine.Core;
using Engine.Tasks;
using Orvane.AddressableAssets.Exceptions;
using Orvane.AddressableAssets.Logging;
using Orvane.AddressableAssets.Requests;
using Orvane.AddressableAssets.Responses;
using Orvane.AddressableAssets.Settings;

namespace Orvane.AddressableAssets.Client;

/// <summary>Runs each request within the settings' attempt budget, clearing it after every failure.</summary>
/// <remarks>
/// Only remote failures are retried, after a pause of scaled time that stands still while the game is paused.
/// What reaches the caller is a cancellation as it came, or the innermost failure of the caught chain. A run keeps
/// all of its state to itself, so runs may overlap.
/// </remarks>
public sealed class AddressableClient(
    AddressableSettings settings,
    AddressableExceptionInterpreter exceptionInterpreter,
    Time time,
    FrameTasks tasks,
    IAddressableLogger? logger = null) : IAddressableClient
{
    public async Task<T> RequestAsync<T>(IAddressableRequest<T> request, CancellationToken token) =>
        (await RequestWithResultAsync(request, token)).Result;

    public async Task<AddressableResponse<T>> RequestWithResultAsync<T>(IAddressableRequest<T> request, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(request);
        var remaining = settings.retryCount;
        var accumulated = ElapsedTimer.Started(time);
        var attempt = new ElapsedTimer(time);
        Exception lastFailure;
        do
        {
            attempt.Restart();
            remaining--;
            try
            {
                var result = await request.SendAsync(token);
                attempt.Stop();
                accumulated.Stop();
                return new AddressableResponse<T>(result, attempt.ElapsedMilliseconds, accumulated.ElapsedMilliseconds, settings.retryCount - remaining);
            }
            catch (OperationCanceledException)
            {
                attempt.Stop();
                Log("Остановка выполнения операции из-за отмены");
                await request.ClearAsync(CancellationToken.None);
                throw;
            }
            catch (Exception exception)
            {
                lastFailure = exception;
                attempt.Stop();
                var interpreted = exceptionInterpreter.InterpretException(exception);
                Log("Ловим ошибку! " + exception.GetType().Name + " " + exception.Message + " и конвертируем в " + interpreted.GetType().Name + " " + interpreted.Message);
                await request.ClearAsync(token);
                if (interpreted is not RemoteContentException)
                {
                    Log("Необрабатываемая ошибка! " + exception.Message);
                    accumulated.Stop();
                    throw Rethrow(exceptionInterpreter.UnwrapInnerException(exception));
                }
            }

            var delay = Math.Max(0, settings.RetryDelayMs - (int)attempt.ElapsedMilliseconds);
            Log("Повторный запрос через " + delay.ToString(CultureInfo.InvariantCulture) + " Осталось попыток " + remaining.ToString(CultureInfo.InvariantCulture));
            await tasks.Delay(delay / 1000f, token);
        }
        while (remaining > 0);

        accumulated.Stop();
        var innermost = exceptionInterpreter.UnwrapInnerException(lastFailure);
        Log("Закончились попытки, запрос завершён");
        throw Rethrow(innermost);
    }

    private void Log(string message) => logger?.Log(message);

    // The platform's own failure goes on with the stack trace it was raised with.
    private static Exception Rethrow(Exception exception)
    {
        ExceptionDispatchInfo.Capture(exception).Throw();
        return exception;
    }
}
