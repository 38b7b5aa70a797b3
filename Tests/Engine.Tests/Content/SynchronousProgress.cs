namespace Engine.Tests.Content;

/// <summary>A progress receiver called on the reporting thread, so a test sees every report in order.</summary>
public sealed class SynchronousProgress<T>(Action<T> report) : IProgress<T>
{
    public void Report(T value) => report(value);
}
