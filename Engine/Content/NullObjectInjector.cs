using Engine.Core;

namespace Engine.Content;

/// <summary>An injector that does nothing: instances keep the fields their documents set.</summary>
public sealed class NullObjectInjector : IObjectInjector
{
    public static readonly NullObjectInjector Instance = new();

    private NullObjectInjector()
    {
    }

    public void Inject(GameObject root)
    {
    }
}
