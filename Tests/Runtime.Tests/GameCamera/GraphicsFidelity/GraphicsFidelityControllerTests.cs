/*
 * Tests the controller that switches between low and high graphics fidelity: its start with and
 * without a stored mode, its setter, and its saving on pause. Initialized creates the controller
 * from the shared camera fixture, subscribes to its change event and starts it. The tests then
 * read the effects from the fixture's quality settings, shader keywords, log lines and storage
 * file. A stored mode has to be saved before Initialized is called, because the start reads it.
 */
using Orvane.GameCamera.GraphicsFidelity;
using Runtime.Tests.Harness;

namespace Runtime.Tests.GameCamera.GraphicsFidelity;

public sealed class GraphicsFidelityControllerTests : IDisposable
{
    private readonly CameraFixture _cameras = new();
    /// <summary>
    /// The modes announced by OnFidelityChanged, in order; the first entry comes from the start
    /// itself.
    /// </summary>
    private readonly List<bool> _changes = [];

    public void Dispose() => _cameras.Dispose();

    [Fact]
    public void A_first_start_without_a_file_is_high_at_60_frames_without_the_keyword_at_quality_1_and_says_so_once()
    {
        // Level and frame rate begin at values other than the expected 1 and 60, so the asserts
        // prove that the start wrote them.
        _cameras.Quality.SetLevel(0);
        _cameras.Quality.TargetFrameRate = 0;

        var controller = Initialized();

        Assert.False(controller.IsLowFidelityMode);
        Assert.Equal((60, 1), (_cameras.Quality.TargetFrameRate, _cameras.Quality.Level));
        Assert.False(_cameras.Globals.Keywords.IsEnabled(GraphicsFidelityController.LowQualityKeyword));
        Assert.Equal([false], _changes);
        // The storage's own line about the missing file comes first.
        Assert.Equal(
            ["SwitchFidelityMode is low <b>False</b>", "Application target FPS set to <b>60</b>", "Quality level is now <b>High</b>"],
            _cameras.Test.LogLines.Lines.Skip(1).Select(static l => l.Message));
        // Starting with the default mode must not create the file; only a pause does.
        Assert.False(File.Exists(_cameras.Storage.FilePath));
    }

    [Fact]
    public void A_stored_low_mode_starts_low_at_30_frames_with_the_keyword_at_quality_0()
    {
        _cameras.Storage.SaveData(new GraphicsFidelityModeData(isLowFidelityMode: true));

        var controller = Initialized();

        Assert.True(controller.IsLowFidelityMode);
        Assert.Equal((30, 0), (_cameras.Quality.TargetFrameRate, _cameras.Quality.Level));
        Assert.True(_cameras.Globals.Keywords.IsEnabled(GraphicsFidelityController.LowQualityKeyword));
        Assert.Equal([true], _changes);
    }

    [Fact]
    public void Setting_the_current_mode_changes_nothing_and_a_new_one_switches_every_setting()
    {
        var controller = Initialized();
        // Taken after the start, so an equal version later shows that setting the same mode left
        // the keywords alone.
        var keywordVersion = _cameras.Globals.Keywords.Version;

        controller.IsLowFidelityMode = false;
        Assert.Equal([false], _changes);
        Assert.Equal(keywordVersion, _cameras.Globals.Keywords.Version);

        controller.IsLowFidelityMode = true;
        Assert.Equal([false, true], _changes);
        Assert.Equal((30, 0), (_cameras.Quality.TargetFrameRate, _cameras.Quality.Level));
    }

    [Fact]
    public void The_mode_reaches_its_file_only_when_the_application_pauses_and_once_per_pause()
    {
        _cameras.Storage.SaveData(new GraphicsFidelityModeData(isLowFidelityMode: false));
        var controller = Initialized();

        controller.IsLowFidelityMode = true;
        // The setter changes only the running mode: the file still holds the false saved above.
        Assert.False(_cameras.Storage.LoadData()!.isLowFidelityMode);

        _cameras.Dispatcher.Pause();
        Assert.Equal("{\"isLowFidelityMode\":true}", StoredText());

        // With the file gone, a second save would show as its return. Neither losing focus during
        // the pause nor the end of the pause may write it again.
        File.Delete(_cameras.Storage.FilePath);
        _cameras.Engine.Application.ReportFocus(false);
        _cameras.Dispatcher.Unpause();
        Assert.False(File.Exists(_cameras.Storage.FilePath));
    }

    [Theory]
    [InlineData(FileRefusal.Directory)]
    [InlineData(FileRefusal.Immutable)]
    public void A_mode_file_that_cannot_be_written_is_an_error_line_and_the_next_pause_writes_it(FileRefusal refusal)
    {
        var controller = Initialized();
        controller.IsLowFidelityMode = true;

        // The path is blocked for this one pause only; leaving the block frees it for the later
        // write.
        using (new UnwritableFile(_cameras.Storage.FilePath, refusal))
        {
            _cameras.Dispatcher.Pause();
        }

        var error = Assert.Single(_cameras.ClientLogger.Errors);
        Assert.StartsWith($"[ERROR] Saved file {_cameras.Storage.FilePath} could not be written: ", error, StringComparison.Ordinal);
        // A failed save must not roll back the mode in force.
        Assert.True(controller.IsLowFidelityMode);

        // Ends the first pause, so that the next call counts as a new one and saves again.
        _cameras.Dispatcher.Unpause();
        _cameras.Dispatcher.Pause();
        Assert.Equal("{\"isLowFidelityMode\":true}", StoredText());
    }

    [Fact]
    public void After_disposal_a_pause_stores_nothing()
    {
        var controller = Initialized();
        controller.Dispose();

        _cameras.Dispatcher.Pause();

        Assert.False(File.Exists(_cameras.Storage.FilePath));
    }

    private GraphicsFidelityController Initialized()
    {
        var controller = _cameras.CreateController();
        // Subscribing has to come before Initialize, or the mode announced at the start would be
        // missed.
        controller.OnFidelityChanged += _changes.Add;
        controller.Initialize();
        return controller;
    }

    /// <summary>The JSON after the one-byte length that a short text takes.</summary>
    private string StoredText() => System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(_cameras.Storage.FilePath).AsSpan(1));
}
