using Microsoft.Extensions.ObjectPool;

namespace Orvane.NetworkClient;

internal static partial class HeaderPool
{
    private sealed class ClearingPolicy : PooledObjectPolicy<Dictionary<string, string>>
    {
        public override Dictionary<string, string> Create() => new(StringComparer.OrdinalIgnoreCase);

        public override bool Return(Dictionary<string, string> obj)
        {
            obj.Clear();
            return true;
        }
    }
}
