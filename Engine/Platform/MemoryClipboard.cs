namespace Engine.Platform;

/// <summary>A clipboard of this process only: the headless back end.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = string.Empty;

    public string GetText() => _text;

    public void SetText(string text) => _text = text ?? string.Empty;
}
