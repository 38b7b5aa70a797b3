using Microsoft.Extensions.ObjectPool;

namespace Orvane.NetworkClient;

/// <summary>The shared pool of header dictionaries; a returned dictionary comes back empty.</summary>
/// <remarks>Header names are compared without regard to case, as HTTP compares them.</remarks>
internal static partial class HeaderPool
{
    private static readonly ObjectPool<Dictionary<string, string>> Pool =
        new DefaultObjectPool<Dictionary<string, string>>(new ClearingPolicy());

    public static Dictionary<string, string> Get() => Pool.Get();

    public static void Return(Dictionary<string, string> headers) => Pool.Return(headers);
}
