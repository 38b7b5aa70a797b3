using Duskvale.SceneManagement;
using Engine.Core;
using Engine.Injection;
using Engine.Tasks;

namespace Duskvale.Light;

/// <summary>Lets scene events light every light source of the scene; wired in the scene's documents.</summary>
public sealed class SceneLightActivator : Component
{
    private SceneLighter _sceneLighter = null!;

    [Inject]
    public void Construct(SceneLighter sceneLighter) => _sceneLighter = sceneLighter;

    /// <summary>Starts growing every light source to its full size; the lighting runs on by itself.</summary>
    public void ActivateLight() => _sceneLighter.LightSceneAsync().Forget(Log);
}
