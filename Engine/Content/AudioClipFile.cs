namespace Engine.Content;

/// <summary>An audio clip's file (wav, ogg, mp3) as content holds it.</summary>
public sealed class AudioClipFile(string key, byte[] bytes) : FileAsset(key, bytes);
