namespace Engine.Core;

/// <summary>The random draws of one engine: every roll of the gameplay comes from here.</summary>
/// <remarks>
/// The engine holds one and the project context binds it, so a host seeds it and a test scripts it through
/// <see cref="EngineOptions"/>. Main thread only; a draw allocates nothing.
/// </remarks>
public interface IRandomSource
{
    /// <summary>A uniform value in [0, 1).</summary>
    float NextValue();
}
