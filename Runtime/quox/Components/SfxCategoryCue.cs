namespace Orvane.AudioModule.Components;

/// <summary>Plays the cue of the first entry whose category has the name asked for.</summary>
public sealed partial class SfxCategoryCue : BaseAudioCueContainer
{
    public Category[] categories = [];

    public void Play_SFX(TextAsset cueCategory)
    {
        foreach (var category in categories)
        {
            if (TextAsset.SameName(category.categoryId, cueCategory))
            {
                Handle(category.cue);
                return;
            }
        }
    }
}
