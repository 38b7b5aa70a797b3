using Engine.Core;
using Engine.Injection;

namespace Engine.Tests.Injection;

/// <summary>Services, installers and components shared by the context tests.</summary>
public static class ContextFixtures
{
    public interface IWallet
    {
        int Coins { get; }
    }

    public sealed class Wallet : IWallet, IDisposable
    {
        public int Coins { get; set; }

        public bool IsDisposed { get; private set; }

        public void Dispose() => IsDisposed = true;
    }

    public sealed class LampState
    {
        public float Radius { get; set; }
    }

    public sealed class Missing
    {
    }

    /// <summary>A component installer with a serialised setting.</summary>
    public sealed class WalletInstaller : InstallerComponent
    {
        public int StartCoins;

        public override void InstallBindings(Bindings bindings) =>
            bindings.BindInterfacesAndSelfTo<Wallet>().FromMethod(_ => new Wallet { Coins = StartCoins }).AsSingle();
    }

    /// <summary>A data-asset installer: a plain class whose fields the content loader fills.</summary>
    public sealed class LampData : IInstaller
    {
        public float radius = 5f;

        public void InstallBindings(Bindings bindings) => bindings.Bind<LampState>().FromInstance(new LampState { Radius = radius });
    }

    /// <summary>Takes a wallet and optionally a lamp state, and records what it had when it woke.</summary>
    public sealed class WalletView : Component
    {
        public IWallet? Wallet { get; private set; }

        public LampState? Lamp { get; private set; }

        public bool WasInjectedAtAwake { get; private set; }

        [Inject]
        public void Construct(IWallet wallet, LampState? lamp)
        {
            Wallet = wallet;
            Lamp = lamp;
        }

        protected override void Awake() => WasInjectedAtAwake = Wallet is not null;
    }

    public sealed class MissingView : Component
    {
        [Inject]
        public void Construct(Missing missing) => _ = missing;
    }
}
