using Engine.Tests.Harness;
using Orvane.Common;
using Orvane.Common.AppReloading;

namespace Runtime.Tests.Common;

/// <summary>A headless engine with a lifecycle dispatcher on an object of its own, and a reloader that counts.</summary>
public sealed class LifecycleFixture : IDisposable
{
    public LifecycleFixture()
    {
        Dispatcher = Test.Engine.CreateObject("app lifecycle").AddComponent<AppLifecycleDispatcher>();
    }

    public TestEngine Test { get; } = new();

    public AppLifecycleDispatcher Dispatcher { get; }

    public CountingReloader Reloader { get; } = new();

    /// <summary>Lets <paramref name="seconds"/> of real time pass in one frame, whatever the time scale.</summary>
    public void Wait(float seconds) => Test.Engine.Step(seconds);

    public void Dispose() => Test.Dispose();

    public sealed class CountingReloader : IAppReloader
    {
        public int Reloads { get; private set; }

        public void Reload() => Reloads++;
    }
}
