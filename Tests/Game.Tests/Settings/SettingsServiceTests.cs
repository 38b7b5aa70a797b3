/*
 * Checks the settings service against saved chunks, with recorders in place of the audio module,
 * haptics and fidelity controller, or with a real mixer where the levels themselves matter. Tests
 * get their service from Started, which builds it and runs Initialize to load the game state; only
 * the test of early reading stops short of that. Restart imitates the next launch by replacing the
 * recorders, and has to come before Started, because the service is handed whichever recorders the
 * fields hold when it is built. Saved results are read back through a new storage.
 */
using Engine.Platform;
using Engine.Tests.Harness;
using Game.Settings;
using Game.Storage;
using Game.Tests.Harness;
using Orvane.AudioModule.Settings;
using Orvane.DataStorage;
using Runtime.Tests.Quox;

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
        // The recorder holds the low fidelity switch, the inverse of the setting: one write of
        // false for the default Mali-G57 means high graphics.
        Assert.Equal([false], _fidelity.Writes);
        Assert.True(settings.IsHighGraphicsFidelity);
        // Nothing here asks for a save, so finding the flag through a new storage shows that
        // Initialize wrote the chunk itself.
        Assert.True(Stored().isBeenInitialized);
    }

    [Fact]
    public void The_game_storage_and_the_settings_round_trip_with_the_mixer_groups_switched()
    {
        var gameStorage = new GameStorage(_saves.Storage, _saves.ClientLogger);
        gameStorage.Initialize();
        using (var audio = new QuoxFixture())
        {
            var settings = Started(_saves.Storage, audio);
            // A group that is switched on sits at 0 and one that is switched off at -80.
            Assert.Equal((0f, 0f, 0f), Levels(audio));

            // The acceptance is only in memory at this point, and GameStorage.Save is never called
            // here. It reaches the file because the settings changes below save the chunk that
            // both share.
            gameStorage.AcceptEula();
            settings.IsSoundActive = false;
            settings.IsMusicActive = false;
            settings.IsVibrationActive = false;
            // Three levels fall although only two audio settings changed: IsSoundActive drives
            // both the SFX and the UI group, IsMusicActive the music alone.
            Assert.Equal((-80f, -80f, -80f), Levels(audio));
            Assert.False(_haptics.IsEnabled);
        }

        Restart();
        // A new storage has to read the file again, so the values below come from what was saved
        // and not from the chunk the first one loaded.
        var next = _saves.NewStorage();
        var restoredStorage = new GameStorage(next, _saves.ClientLogger);
        restoredStorage.Initialize();
        using var restartedAudio = new QuoxFixture();
        var restored = Started(next, restartedAudio);

        Assert.True(restoredStorage.IsEulaAccepted);
        Assert.Equal((false, false, false), (restored.IsSoundActive, restored.IsMusicActive, restored.IsVibrationActive));
        Assert.Equal((-80f, -80f, -80f), Levels(restartedAudio));
        Assert.False(_haptics.IsEnabled);
        // The first-run flag is already saved, so this start skips the choice of fidelity and
        // leaves the switch alone.
        Assert.Empty(_fidelity.Writes);

        // Levels lists music first: turning the sound on raises the second and third values and
        // leaves the music at -80.
        restored.IsSoundActive = true;
        Assert.Equal((-80f, 0f, 0f), Levels(restartedAudio));
    }

    [Fact]
    public void Setting_a_stored_value_again_writes_nothing_and_touches_neither_the_mixer_nor_the_haptics()
    {
        var settings = Started(_saves.Storage);
        _audio.Calls.Clear();
        // The haptics are put out of step with the stored true on purpose: if the service passed
        // the repeated value on, they would turn back on.
        _haptics.IsEnabled = false;
        // With the file gone, any save would create it again, so its absence at the end proves
        // that nothing was written.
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

    /// <summary>
    /// A name containing PowerVR, in either case, counts as a budget processor and gets low
    /// fidelity. The budget text is therefore the opposite of high, spelled as a bool prints in the
    /// log line.
    /// </summary>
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
        // Puts the new recorder in high fidelity and forgets that write. Were the first-run choice
        // repeated for this PowerVR name, a write of true would appear after the start.
        _fidelity.IsLowFidelityMode = false;
        _fidelity.Writes.Clear();

        var settings = Started(_saves.NewStorage(), "PowerVR Rogue");
        Assert.Empty(_fidelity.Writes);
        Assert.True(settings.IsHighGraphicsFidelity);

        settings.IsHighGraphicsFidelity = false;
        // Turning high fidelity off arrives as true, since the setting is forwarded inverted to
        // the low fidelity switch.
        Assert.Equal([true], _fidelity.Writes);
        Assert.False(settings.IsHighGraphicsFidelity);
    }

    [Fact]
    public void Reading_before_Initialize_fails_saying_so()
    {
        // Built through Service and not Started, so no game state has been loaded when the
        // property is read.
        var settings = Service(_saves.Storage, _audio, "gpu");

        var error = Assert.Throws<InvalidOperationException>(() => settings.IsSoundActive);

        Assert.Equal("the settings are used before Initialize loaded the game state", error.Message);
    }

    /// <summary>
    /// Opens a new storage on each call, so it shows the file as it is now and misses changes that
    /// are only in memory.
    /// </summary>
    private GameStateChunk.SettingsState Stored() =>
        _saves.NewStorage().LoadChunk<GameStateChunk>(GameStateChunk.GameState).settingsState;

    /// <summary>A new audio module, haptics and fidelity controller, as at the next start of the application.</summary>
    private void Restart()
    {
        _audio = new RecordingAudioSettings();
        _haptics = new RecordingHaptics();
        _fidelity = new RecordingFidelity();
    }

    private static (float Music, float Sfx, float Ui) Levels(QuoxFixture audio)
    {
        var mixer = audio.Mixer.Mixer;
        mixer.GetFloat(AudioModuleSettings.musicVolumeParam, out var music);
        mixer.GetFloat(AudioModuleSettings.sfxVolumeParam, out var sfx);
        mixer.GetFloat(AudioModuleSettings.uiVolumeParam, out var ui);
        return (music, sfx, ui);
    }

    private SettingsService Started(IDataStorage storage, string gpu = "Mali-G57")
    {
        var settings = Service(storage, _audio, gpu);
        _test.Run(() => settings.Initialize(CancellationToken.None));
        return settings;
    }

    /// <summary>Started over the audio module's own settings and mixer, on that fixture's engine.</summary>
    private SettingsService Started(IDataStorage storage, QuoxFixture audio)
    {
        var settings = Service(storage, audio.Settings, "Mali-G57");
        audio.Test.Run(() => settings.Initialize(CancellationToken.None));
        return settings;
    }

    /// <summary>
    /// Whichever engine runs Initialize, the service logs to this test's own engine, where the
    /// fidelity test looks for its line.
    /// </summary>
    private SettingsService Service(IDataStorage storage, IAudioSettings audioSettings, string gpu) => new(
        storage,
        audioSettings,
        _fidelity,
        _haptics,
        new LocalDeviceInfo(_test.Engine.Application, new HeadlessScreen(), new GraphicsDeviceDescription(gpu, "", "", "OpenGL", 0)),
        _test.Engine.Log,
        _saves.ClientLogger);
}
