using Engine.Tests.Harness;

namespace Game.Tests.Loading.Progress;

public sealed class ProgressReporterTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly RecordingProgress _sink = new();
    private readonly SteppedOperation _operation;

    public ProgressReporterTests() => _operation = new SteppedOperation(_sink, _test.Engine.Tasks);

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Progress_is_reported_once_a_frame_from_the_call_on_and_not_again_once_the_operation_is_done()
    {
        _operation.Fraction = 0.1f;
        using var handle = Report();
        Assert.Equal([0.1f], _sink.Values);

        _operation.Fraction = 0.4f;
        _test.Step();
        _test.Step();
        _operation.Fraction = 1f;
        _operation.Done = true;
        _test.Step(3);

        Assert.Equal([0.1f, 0.4f, 0.4f], _sink.Values);
        Assert.Empty(_test.LogLines.Lines);
    }

    [Fact]
    public void An_operation_done_before_reporting_reports_nothing()
    {
        _operation.Done = true;

        using var handle = Report();
        _test.Step(2);

        Assert.Empty(_sink.Values);
    }

    [Fact]
    public void Disposing_the_handle_stops_the_reports_without_an_error()
    {
        _operation.Fraction = 0.3f;
        var handle = Report();
        _test.Step();

        handle.Dispose();
        _operation.Fraction = 0.9f;
        _test.Step(3);

        Assert.Equal([0.3f, 0.3f], _sink.Values);
        Assert.Empty(_test.LogLines.Lines);
    }

    private IDisposable Report() => _test.Engine.RunOnContext(_operation.Report);
}
