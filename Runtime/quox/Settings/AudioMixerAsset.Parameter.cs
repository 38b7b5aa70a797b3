namespace Orvane.AudioModule.Settings;

public sealed partial class AudioMixerAsset
{
    /// <summary>An exposed parameter and the path of the group whose volume it drives.</summary>
    public sealed class Parameter
    {
        public string name = string.Empty;

        public string group = string.Empty;
    }
}
