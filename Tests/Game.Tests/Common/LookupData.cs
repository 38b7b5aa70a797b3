/*
 * Content asset with a text-keyed and a number-keyed dictionary, loaded by the
 * SerializedDictionary tests.
 */
using Duskvale.Common;
using Engine.Content;
using Engine.Serialization;

namespace Game.Tests.Common;

[TypeAlias("LookupData")]
public sealed class LookupData : DataAsset
{
    public SerializedDictionary<string, int> byName = new();

    public SerializedDictionary<int, string> byNumber = new();
}
