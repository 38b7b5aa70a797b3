namespace Orvane.Backend.Response;

/// <summary>The base of the backend's answers.</summary>
public abstract class Response
{
}
