using Engine.Injection;
using Engine.Tweening;

namespace Desktop;

/// <summary>Binds the host's tween runner, which plays every tween each frame and belongs to the host.</summary>
public sealed class TweensInstaller(TweenRunner tweens) : IInstaller
{
    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<TweenRunner>().FromInstance(tweens);
    }
}
