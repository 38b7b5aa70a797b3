namespace Engine.Content;

/// <summary>Where a content operation stands.</summary>
public enum ContentOperationStatus
{
    Running,
    Succeeded,
    Failed,
}
