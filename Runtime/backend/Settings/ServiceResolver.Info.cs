namespace Orvane.Backend.Settings;

public sealed partial class ServiceResolver
{
    /// <summary>One service: its name, put into the base URL, and the path of the call under it.</summary>
    [Serializable]
    public sealed class Info
    {
        public string name = string.Empty;

        public string endpoint = string.Empty;
    }
}
