using Engine.Content;
using Engine.Core;
using Engine.Localization;
using Engine.Platform;
using Game.Launcher.EULA;
using Orvane.Logger;
using Runtime.Tests.Harness;
using Runtime.Tests.WindowsSystem;

namespace Game.Tests.Launcher.EULA;

/// <summary>The window system with the policy window's template under the key "EULAWindow", a recording link opener, a localizer and a recording client logger.</summary>
public sealed class EulaWindowFixture : IDisposable
{
    public EulaWindowFixture() => Windows = new WindowsFixture(
        b =>
        {
            b.Bind<ILinkOpener>().FromInstance(Opener);
            b.Bind<Localizer>().FromMethod(static c => new Localizer(c.Resolve<EngineLog>(), "ru")).AsSingle();
            b.Bind<IClientLogger>().FromInstance(new RecordingClientLogger());
        },
        typeof(EULAWindow));

    public RecordingLinkOpener Opener { get; } = new();

    public WindowsFixture Windows { get; }

    /// <summary>The window's texts; it has no tables until a test adds them.</summary>
    public Localizer Localizer => Windows.Container.Resolve<Localizer>();

    public AssetDatabase Database => Windows.Database;

    public bool IsOpen => Windows.Manager.Has(typeof(EULAWindow));

    /// <summary>Opens the window as the start-up does, as a main request of priority 0, and waits until it is shown.</summary>
    public EULAWindow Open(EULAWindow.Data data)
    {
        Windows.Run(() => Windows.Manager.OpenSubwindow<EULAWindow>(data, 0), maxFrames: 20);
        return Assert.IsType<EULAWindow>(Windows.Root.CurrentWindow);
    }

    public void WaitUntilClosed() => Windows.StepUntil(() => !IsOpen && Windows.Manager.IsEmpty, 20, "the policy window closes");

    public void Dispose() => Windows.Dispose();
}
