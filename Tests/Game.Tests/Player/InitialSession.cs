using Orvane.Backend.Session;

namespace Game.Tests.Player;

/// <summary>A session the analytics sender takes as the user's first.</summary>
public sealed class InitialSession : ISessionAnalytics
{
    public bool IsInitialSession => true;
}
