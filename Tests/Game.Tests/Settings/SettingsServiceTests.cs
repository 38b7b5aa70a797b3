using Engine.Platform;
using Engine.Tests.Harness;
using Game.Settings;
using Game.Storage;
using Game.Tests.Harness;
using Orvane.DataStorage;

namespace Game.Tests.Settings;

public sealed class SettingsServiceTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly StorageFixture _saves = new();
    private RecordingAudioSettings _audio = new();
    private RecordingHaptics _haptics = new();
    private RecordingFidelity _fidelity = new();

    public void Dispose()
    {
        _saves.Dispose();
        _test.Dispose();
    }

    [Fact]
    public void A_first_start_waits_for_the_mixer_then_applies_every_choice_and_saves_the_first_run_flag()
    {
        var settings = Started(_saves.Storage);

        Assert.Equal(["Initialize", "SFX on", "UI on", "Music on"], _audio.Calls);
        Assert.True(_haptics.IsEnabled);
        Assert.Equal([false], _fidelity.Writes);
        Assert.True(settings.IsHighGraphicsFidelity);
        Assert.True(Stored().isBeenInitialized);
    }

    [Fact]
    public void The_game_storage_and_the_settings_round_trip_with_the_mixer_tracks_switched()
    {
        var gameStorage = new GameStorage(_saves.Storage);
        gameStorage.Initialize();
        var settings = Started(_saves.Storage);
        gameStorage.AcceptEula();
        settings.IsSoundActive = false;
        settings.IsMusicActive = false;
        settings.IsVibrationActive = false;
        Assert.Equal(["SFX off", "UI off", "Music off"], _audio.Calls.Skip(4));
        Assert.False(_haptics.IsEnabled);

        Restart();
        var next = _saves.NewStorage();
        var restoredStorage = new GameStorage(next);
        restoredStorage.Initialize();
        var restored = Started(next);

        Assert.True(restoredStorage.IsEulaAccepted);
        Assert.Equal((false, false, false), (restored.IsSoundActive, restored.IsMusicActive, restored.IsVibrationActive));
        Assert.Equal(["Initialize", "SFX off", "UI off", "Music off"], _audio.Calls);
        Assert.False(_haptics.IsEnabled);
        Assert.Empty(_fidelity.Writes);
    }

    [Fact]
    public void Setting_a_stored_value_again_writes_nothing_and_touches_neither_the_mixer_nor_the_haptics()
    {
        var settings = Started(_saves.Storage);
        _audio.Calls.Clear();
        _haptics.IsEnabled = false;
        File.Delete(_saves.ChunkFile(GameStateChunk.GameState));

        settings.IsSoundActive = true;
        settings.IsMusicActive = true;
        settings.IsVibrationActive = true;

        Assert.Empty(_audio.Calls);
        Assert.False(_haptics.IsEnabled);
        Assert.False(File.Exists(_saves.ChunkFile(GameStateChunk.GameState)));
    }

    [Fact]
    public void Each_change_is_saved_at_once_and_music_is_a_track_of_its_own()
    {
        var settings = Started(_saves.Storage);
        _audio.Calls.Clear();

        settings.IsMusicActive = false;

        Assert.Equal(["Music off"], _audio.Calls);
        Assert.Equal((true, false), (Stored().isSoundActive, Stored().isMusicActive));
    }

    [Theory]
    [InlineData("PowerVR Rogue GE8320", false, "True")]
    [InlineData("POWERVR B-Series", false, "True")]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true, "False")]
    public void The_first_run_chooses_the_fidelity_from_the_graphics_processor(string gpu, bool high, string budget)
    {
        var settings = Started(_saves.Storage, gpu);

        Assert.Equal(high, settings.IsHighGraphicsFidelity);
        Assert.Contains((Engine.Core.LogType.Log, $"Автонастройка графики. GPU: {gpu}, бюджетный: {budget}"), _test.LogLines.Lines);
    }

    [Fact]
    public void A_later_run_leaves_the_fidelity_to_its_controller_and_the_setting_forwards_to_it()
    {
        Started(_saves.Storage, "PowerVR Rogue");
        Restart();
        _fidelity.IsLowFidelityMode = false;
        _fidelity.Writes.Clear();

        var settings = Started(_saves.NewStorage(), "PowerVR Rogue");
        Assert.Empty(_fidelity.Writes);
        Assert.True(settings.IsHighGraphicsFidelity);

        settings.IsHighGraphicsFidelity = false;
        Assert.Equal([true], _fidelity.Writes);
        Assert.False(settings.IsHighGraphicsFidelity);
    }

    [Fact]
    public void Reading_before_Initialize_fails_saying_so()
    {
        var settings = Service(_saves.Storage, "gpu");

        var error = Assert.Throws<InvalidOperationException>(() => settings.IsSoundActive);

        Assert.Equal("the settings are used before Initialize loaded the game state", error.Message);
    }

    private GameStateChunk.SettingsState Stored() =>
        _saves.NewStorage().LoadChunk<GameStateChunk>(GameStateChunk.GameState).settingsState;

    /// <summary>A new audio module, haptics and fidelity controller, as at the next start of the application.</summary>
    private void Restart()
    {
        _audio = new RecordingAudioSettings();
        _haptics = new RecordingHaptics();
        _fidelity = new RecordingFidelity();
    }

    private SettingsService Started(IDataStorage storage, string gpu = "Mali-G57")
    {
        var settings = Service(storage, gpu);
        _test.Run(() => settings.Initialize(CancellationToken.None));
        return settings;
    }

    private SettingsService Service(IDataStorage storage, string gpu) => new(
        storage,
        _audio,
        _fidelity,
        _haptics,
        new LocalDeviceInfo(_test.Engine.Application, new HeadlessScreen(), new GraphicsDeviceDescription(gpu, "", "", "OpenGL", 0)),
        _test.Engine.Log);
}
