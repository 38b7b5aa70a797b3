/*
 * Checks that the pause service subscribes to focus loss once when initialized and unsubscribes
 * when disposed. A counting focus service stands in for the engine's and reports its number of
 * listeners.
 */
using Duskvale.Pause;
using Orvane.Common;
using Runtime.Tests.WindowsSystem;

namespace Game.Tests.Pause;

public sealed class PauseOnFocusServiceTests
{
    [Fact]
    public void It_listens_to_focus_loss_from_its_start_to_its_end_and_no_longer()
    {
        using var windows = new WindowsFixture();
        var focus = new CountingFocusService();
        var service = new PauseOnFocusService(focus, windows.Manager, windows.Engine.Log);

        service.Initialize();
        Assert.Equal(1, focus.Listeners);
        service.Dispose();

        Assert.Equal(0, focus.Listeners);
    }

    private sealed class CountingFocusService : IFocusService
    {
        private Action? _onFocusLost;

        /// <summary>
        /// Subscriptions to this event are dropped, so they do not enter the count.
        /// </summary>
        public event Action<float>? OnFocusRegained
        {
            add { }
            remove { }
        }

        public event Action? OnFocusLost
        {
            add => _onFocusLost += value;
            remove => _onFocusLost -= value;
        }

        /// <summary>
        /// A delegate without subscribers is null, which counts as 0.
        /// </summary>
        public int Listeners => _onFocusLost?.GetInvocationList().Length ?? 0;

        public void AllowApplicationReload()
        {
        }
    }
}
