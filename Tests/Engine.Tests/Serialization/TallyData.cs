/*
 * Wraps a Tally in a data asset that documents name as "TallyData".
 */
using Engine.Content;
using Engine.Serialization;

namespace Engine.Tests.Serialization;

[TypeAlias("TallyData")]
public sealed class TallyData : DataAsset
{
    public Tally tally = new();
}
