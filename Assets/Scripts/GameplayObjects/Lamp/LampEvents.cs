using Engine.Core;
using Engine.Serialization;

namespace Duskvale.GameplayObjects.Lamp;

/// <summary>The scene's reactions to a lamp's attempt beginning, completing and failing.</summary>
public sealed class LampEvents : Component
{
    public EventList onBegin = new();

    public EventList onComplete = new();

    public EventList onFail = new();

    public void RaiseLampBegin() => onBegin.Invoke();

    public void RaiseLampComplete() => onComplete.Invoke();

    public void RaiseLampFailed() => onFail.Invoke();
}
