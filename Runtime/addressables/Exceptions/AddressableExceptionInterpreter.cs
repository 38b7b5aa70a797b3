using Engine.Content;

namespace Orvane.AddressableAssets.Exceptions;

/// <summary>Sorts content failures into the kinds the client acts on: retryable remote failures, unknown keys, and the rest.</summary>
/// <remarks>Always builds a new failure; the one it is given is left as it was.</remarks>
public sealed class AddressableExceptionInterpreter
{
    private const string OtherFailure = "Не удалось выполнить Addressable операцию (3)";
    private const string UnknownLocation = "(unknown)";

    public Exception InterpretException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        for (var inner = exception.InnerException; inner is not null; inner = inner.InnerException)
        {
            if (inner is RemoteContentException)
            {
                return new RemoteContentException(inner.Message + " (0)");
            }
        }

        return exception switch
        {
            RemoteContentException => new RemoteContentException(exception.Message + " (1)"),
            ContentProviderException provider => new AddressableException(
                "Не удалось выполнить запрос через Addressable провайдер " + (provider.Location?.ToString() ?? UnknownLocation)
                    + ", с ключом " + (provider.Location?.PrimaryKey ?? UnknownLocation),
                provider),
            ContentException => new RemoteContentException(exception.Message + " (2)"),
            InvalidContentKeyException invalidKey => new InvalidGuidAddressableException(invalidKey.Key, invalidKey),
            _ => new AddressableException(OtherFailure, exception),
        };
    }

    /// <summary>The innermost failure of the chain; <paramref name="exception"/> itself when it wraps none.</summary>
    public Exception UnwrapInnerException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        while (exception.InnerException is not null)
        {
            exception = exception.InnerException;
        }

        return exception;
    }
}
