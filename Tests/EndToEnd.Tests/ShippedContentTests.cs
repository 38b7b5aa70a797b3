using Desktop;
using Engine.Content;
using Engine.Core;
using Orvane.AudioModule.Cue;
using Orvane.AudioModule.Settings;

namespace EndToEnd.Tests;

public sealed class ShippedContentTests
{
    [Fact]
    public void The_shipped_content_is_sound_with_every_type_the_game_knows()
    {
        var folder = Path.Combine(RepositoryRoot(), "Assets", "Content");

        Assert.Empty(ContentValidator.Validate(new FolderAssetSource(folder), ContentTypes.CreateBinder()));
    }

    [Fact]
    public void Every_shipped_sound_cue_is_audible_and_the_audio_mixer_builds()
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"));
        using var engine = new GameEngine(new EngineOptions(dataPath));
        var database = new AssetDatabase(engine, ContentTypes.CreateBinder());
        var source = new FolderAssetSource(Path.Combine(RepositoryRoot(), "Assets", "Content"));
        database.AddSource(source);

        var silent = new List<string>();
        // The source maps each asset key to its file.
        var cueKeys = source.Entries.Keys.Where(static k => k.StartsWith("CUE_", StringComparison.Ordinal)).ToList();
        foreach (var key in cueKeys)
        {
            var reason = database.Load<DataAsset>(key) switch
            {
                AudioCue cue => cue.FindSilence(),
                AmbienceCue cue => cue.FindSilence(),
                var other => $"{other} is no cue",
            };
            if (reason is not null)
            {
                silent.Add($"{key}: {reason}");
            }
        }

        Assert.Contains("CUE_MUSIC_MainTheme", cueKeys);
        Assert.Empty(silent);
        Assert.NotNull(database.Load<AudioMixerAsset>("GameAudioMixer").Mixer.FindGroup(AudioModuleSettings.MusicGroupPath));
    }

    private static string RepositoryRoot()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "Duskvale.slnx")))
        {
            directory = directory.Parent;
        }

        return directory?.FullName ?? throw new InvalidOperationException("the repository root is not above the test output");
    }
}
