namespace Engine.Content;

/// <summary>A texture's image file (png, jpg) as content holds it.</summary>
public sealed class TextureFile(string key, byte[] bytes) : FileAsset(key, bytes);
