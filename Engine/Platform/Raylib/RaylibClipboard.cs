using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Platform.Raylib;

/// <summary>The system clipboard through the window; needs the window open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => RaylibApi.GetClipboardText_() ?? string.Empty;

    public void SetText(string text) => RaylibApi.SetClipboardText(text ?? string.Empty);
}
