/*
 * Supplies the clocks, consumers and installers that the binding tests bind and resolve. The two
 * clocks differ by type, and the consumers expose their constructor arguments as properties, so a
 * test can compare what was injected. LampInstaller runs ClockInstaller inside its own
 * InstallBindings, so one Install call brings both the lamp and the clock it depends on.
 */
using Engine.Injection;

namespace Engine.Tests.Injection;

public sealed partial class BindingsTests
{
    public interface IClock
    {
        float Now { get; }
    }

    public enum TokenIds
    {
        Session,
        Stage,
    }

    public sealed class Clock : IClock
    {
        /// <summary>
        /// Static, so the count outlives a container and a test; whoever asserts on it must set it
        /// to zero first.
        /// </summary>
        public static int Made { get; set; }

        public Clock() => Made++;

        public float Now => 1f;
    }

    public sealed class OtherClock : IClock
    {
        public float Now => 2f;
    }

    public sealed class ClockUser(IClock clock)
    {
        public IClock Clock { get; } = clock;
    }

    public sealed class SecondClockUser(IClock clock)
    {
        public IClock Clock { get; } = clock;
    }

    /// <summary>
    /// Both parameters have the same type, so only the id on the first tells them apart.
    /// </summary>
    public sealed class TokenUser([Id(TokenIds.Session)] CancellationToken session, CancellationToken plain)
    {
        public CancellationToken Session { get; } = session;

        public CancellationToken Plain { get; } = plain;
    }

    /// <summary>
    /// With nothing bound, clock falls back to null through its nullable annotation and speed to
    /// its default of 7.
    /// </summary>
    public sealed class OptionalUser(IClock? clock, int speed = 7)
    {
        public IClock? Clock { get; } = clock;

        public int Speed { get; } = speed;
    }

    public sealed class Lamp(IClock clock, string name, float radius)
    {
        public IClock Clock { get; } = clock;

        public string Name { get; } = name;

        public float Radius { get; } = radius;
    }

    public sealed class TrackedResource : IDisposable
    {
        public int Disposals { get; private set; }

        /// <summary>
        /// Counts calls rather than setting a flag, so a double disposal would show as 2.
        /// </summary>
        public void Dispose() => Disposals++;
    }

    /// <summary>A plain installer.</summary>
    public sealed class ClockInstaller : IInstaller
    {
        public void InstallBindings(Bindings bindings) => bindings.Bind<IClock>().To<Clock>().AsSingle();
    }

    /// <summary>An installer with arguments, taken in its constructor.</summary>
    public sealed class LampInstaller(string name, float radius) : IInstaller
    {
        public void InstallBindings(Bindings bindings)
        {
            bindings.Install(new ClockInstaller());
            bindings.Bind<Lamp>().AsSingle().WithArguments(name, radius);
        }
    }

    private sealed class ClockCollector(IEnumerable<IClock> all, IReadOnlyList<IClock> list)
    {
        public IEnumerable<IClock> All { get; } = all;

        public IReadOnlyList<IClock> List { get; } = list;
    }
}
