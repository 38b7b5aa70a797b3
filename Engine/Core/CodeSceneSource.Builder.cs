/*
 * Adapts a registered delegate to ISceneBuilder; Build just invokes it.
 */
namespace Engine.Core;

public sealed partial class CodeSceneSource
{
    private sealed class Builder(Action<Scene> build) : ISceneBuilder
    {
        public void Build(Scene scene) => build(scene);
    }
}
