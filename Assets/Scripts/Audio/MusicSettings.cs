using Engine.Content;
using Engine.Serialization;
using Orvane.AudioModule.Cue;

namespace Duskvale.Audio;

/// <summary>Names the game's main music theme.</summary>
public sealed class MusicSettings : DataAsset
{
    public AssetRef<MusicCue> mainMusic;
}
