namespace Engine.Serialization;

/// <summary>A field that holds a loaded asset by key; the asset is loaded when the value is first built.</summary>
internal sealed class AssetPlan(string key, Type type) : ValuePlan
{
    public override object? Create(BuildContext context) =>
        (context.Assets ?? throw new InvalidOperationException($"asset '{key}' cannot load: no asset resolver")).Load(key, type);
}
