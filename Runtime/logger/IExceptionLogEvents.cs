namespace Orvane.Logger;

/// <summary>The contract under which the logger that publishes logged exceptions is bound.</summary>
/// <remarks>Subscribers take the concrete <see cref="ClientLogger"/> and its <see cref="ClientLogger.ExceptionLogged"/>.</remarks>
public interface IExceptionLogEvents
{
}
