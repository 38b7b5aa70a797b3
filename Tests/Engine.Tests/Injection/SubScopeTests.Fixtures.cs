/*
 * Supplies the services the sub-scope tests bind. The services take a Settings in their
 * constructor and expose it, so comparing those instances shows whether two services came from the
 * same scope.
 */
using Engine.Injection;

namespace Engine.Tests.Injection;

public sealed partial class SubScopeTests
{
    public interface IStartHook
    {
        int Starts { get; }
    }

    public interface IPing
    {
        Settings Settings { get; }
    }

    public interface ILocker
    {
        Settings Settings { get; }
    }

    public sealed class Settings
    {
        /// <summary>
        /// Static, so it counts across all containers in the process; a test that reads it has to
        /// set it to zero first.
        /// </summary>
        public static int Made { get; set; }

        public Settings() => Made++;
    }

    /// <summary>The start-up sequence: made in a sub-scope, seen outside only through its hooks.</summary>
    public sealed class Bootstrap(Settings settings) : IStartHook, IInitializable, IDisposable
    {
        public Settings Settings { get; } = settings;

        /// <summary>
        /// Starts and Ends count calls instead of setting flags, so a hook run twice is noticed.
        /// </summary>
        public int Starts { get; private set; }

        public int Ends { get; private set; }

        public void Initialize() => Starts++;

        public void Dispose() => Ends++;
    }

    public sealed class Ping(Settings settings) : IPing
    {
        public Settings Settings { get; } = settings;
    }

    public sealed class Locker(Settings settings) : ILocker
    {
        public Settings Settings { get; } = settings;
    }
}
