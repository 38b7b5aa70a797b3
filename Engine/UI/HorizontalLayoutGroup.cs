namespace Engine.UI;

/// <summary>Places its children in a row from left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private protected override bool IsHorizontal => true;
}
