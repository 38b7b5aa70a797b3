namespace Engine.Serialization;

/// <summary>An asset that knows the key it was loaded by, so a document can refer to it again.</summary>
public interface IKeyedAsset
{
    string Key { get; }
}
