namespace Marrowfield.Ecs.UniqueId;

/// <summary>Ids for objects made at run time that miss every stored id, and short random hexadecimal strings.</summary>
public static class UniqueIdGenerator
{
    public const int GuidLength = 5;

    private const int HexDigits = 32;

    /// <summary>"RUNTIME_" + <paramref name="modelId"/> + "_" + five hexadecimal digits, drawn until no stored id equals it.</summary>
    public static string CreateRuntimeId(string modelId, IEnumerable<string> storedIds) =>
        CreateId(modelId, storedIds, CreateRuntimeCandidate);

    /// <summary>Asks <paramref name="CreateId"/> for candidates until one equals none of <paramref name="storedIds"/> (case-sensitive).</summary>
    /// <remarks>The stored ids are enumerated afresh for every candidate, and there is no limit on the attempts.</remarks>
    public static string CreateId(string modelId, IEnumerable<string> storedIds, Func<string, string> CreateId)
    {
        ArgumentNullException.ThrowIfNull(storedIds);
        ArgumentNullException.ThrowIfNull(CreateId);
        while (true)
        {
            var candidate = CreateId(modelId);
            if (!storedIds.Contains(candidate, StringComparer.Ordinal))
            {
                return candidate;
            }
        }
    }

    /// <summary>The first <paramref name="length"/> of a new random GUID's 32 lower-case hexadecimal digits.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="length"/> is below 0 or above 32.</exception>
    public static string CreateSimpleGuid(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, HexDigits);
        return Guid.NewGuid().ToString("N")[..length];
    }

    private static string CreateRuntimeCandidate(string modelId) => $"RUNTIME_{modelId}_{Guid.NewGuid().ToString()[..GuidLength]}";
}
