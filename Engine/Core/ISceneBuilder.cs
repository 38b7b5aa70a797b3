namespace Engine.Core;

/// <summary>Builds a prepared scene's objects, all within one frame.</summary>
/// <remarks>The scene manager calls it under a lifecycle hold, so components wake only once every object exists.</remarks>
public interface ISceneBuilder
{
    void Build(Scene scene);
}
