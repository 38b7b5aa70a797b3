/*
 * Checks how the two kinds of progress reporter pass an operation's progress to a sink: at once
 * when reporting starts, then once a frame until the operation is done or the handle is disposed.
 * The tests set the progress and complete the operation by hand between steps. Each theory runs
 * for both kinds, which Make builds from a name.
 */
using Engine.Tests.Harness;
using Game.Loading.Progress;

namespace Game.Tests.Loading.Progress;

public sealed class ProgressReporterTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly RecordingProgress _sink = new();
    private readonly TaskCompletionSource _operation = new();

    public static TheoryData<string> Reporters => ["content handle", "engine operation"];

    public void Dispose() => _test.Dispose();

    [Theory]
    [MemberData(nameof(Reporters))]
    public void Progress_is_reported_once_a_frame_from_the_call_on_and_not_again_once_the_operation_is_done(string kind)
    {
        var (reporter, progress) = Make(kind);
        progress.Report(0.1f);
        using var handle = Report(reporter);
        Assert.Equal([0.1f], _sink.Values);

        progress.Report(0.4f);
        _test.Step();
        _test.Step();
        progress.Report(1f);
        // Done before the next frame, so the final 1 never reaches the sink: 0.1 comes from the
        // call and 0.4 from each of the two frames.
        _operation.SetResult();
        _test.Step(3);

        Assert.Equal([0.1f, 0.4f, 0.4f], _sink.Values);
        Assert.Empty(_test.LogLines.Lines);
    }

    [Theory]
    [MemberData(nameof(Reporters))]
    public void An_operation_done_before_reporting_reports_nothing(string kind)
    {
        var (reporter, progress) = Make(kind);
        progress.Report(1f);
        _operation.SetResult();

        using var handle = Report(reporter);
        _test.Step(2);

        Assert.Empty(_sink.Values);
    }

    [Theory]
    [MemberData(nameof(Reporters))]
    public void Disposing_the_handle_stops_the_reports_without_an_error(string kind)
    {
        var (reporter, progress) = Make(kind);
        progress.Report(0.3f);
        var handle = Report(reporter);
        _test.Step();

        handle.Dispose();
        // A changed value would show up if the loop still ran. The sink keeps only 0.3 from the
        // call and 0.3 from the one frame.
        progress.Report(0.9f);
        _test.Step(3);

        Assert.Equal([0.3f, 0.3f], _sink.Values);
        Assert.Empty(_test.LogLines.Lines);
    }

    /// <summary>
    /// Returns one object under two types: the reporter under test and the input for its progress.
    /// The operation's task is tracked before any report starts.
    /// </summary>
    private (OperationProgressReporter Reporter, IProgress<float> Progress) Make(string kind)
    {
        OperationProgressReporter reporter = kind == "content handle"
            ? new AsyncOperationHandleProgressReporter(_sink, _test.Engine.Tasks)
            : new AsyncOperationProgressReporter(_sink, _test.Engine.Tasks);
        reporter.Track(_operation.Task);
        return (reporter, reporter);
    }

    /// <summary>
    /// Started on the engine's context, so the loop continues with its stepped frames.
    /// </summary>
    private IDisposable Report(ProgressReporter reporter) => _test.Engine.RunOnContext(reporter.Report);
}
