namespace Engine.Animation;

/// <summary>A clip as a <see cref="ClipPlayer"/> knows it: under the name it was added by.</summary>
internal readonly record struct NamedClip(string Name, AnimationClip Clip);
