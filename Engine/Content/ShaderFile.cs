using System.Text;

namespace Engine.Content;

/// <summary>A shader's GLSL source as content holds it.</summary>
public sealed class ShaderFile(string key, byte[] bytes) : FileAsset(key, bytes)
{
    public string Source => Encoding.UTF8.GetString(Bytes.Span);
}
