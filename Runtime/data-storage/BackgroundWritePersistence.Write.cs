namespace Orvane.DataStorage;

public sealed partial class BackgroundWritePersistence
{
    /// <summary>A chunk's text waiting for its file; a newer save of the chunk may replace the text until the thread takes it.</summary>
    private sealed class Write(string key, string text)
    {
        public string Key { get; } = key;

        public string Text { get; set; } = text;
    }
}
