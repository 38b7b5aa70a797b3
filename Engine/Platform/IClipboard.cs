namespace Engine.Platform;

/// <summary>The system clipboard's text.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
