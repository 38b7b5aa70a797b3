using Engine.Serialization;

namespace Engine.Content;

/// <summary>A loaded scene document, checked and ready to build; scenes are loaded by their key as the scene name.</summary>
public sealed class SceneAsset : IKeyedAsset
{
    internal SceneAsset(ScenePlan plan)
    {
        Plan = plan;
    }

    public string Key => Plan.Key;

    public int ObjectCount => Plan.Roots.Sum(r => r.CountObjects());

    internal ScenePlan Plan { get; }

    public override string ToString() => $"scene '{Key}'";
}
