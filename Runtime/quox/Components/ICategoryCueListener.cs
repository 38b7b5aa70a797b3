namespace Orvane.AudioModule.Components;

/// <summary>Told when an animator enters or leaves a category's state.</summary>
public interface ICategoryCueListener
{
    void Enter(TextAsset categoryId);

    void Exit(TextAsset categoryId);
}
