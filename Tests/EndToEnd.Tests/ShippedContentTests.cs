using System.Text.Json.Nodes;
using Desktop;
using Duskvale.Analytics;
using EndToEnd.Tests.Harness;
using Engine.Content;
using Engine.Core;
using Orvane.AudioModule.Cue;
using Orvane.AudioModule.Settings;

namespace EndToEnd.Tests;

public sealed class ShippedContentTests
{
    private const string RegenerateVariable = "DUSKVALE_REGENERATE_AMBIENCE";

    [Fact]
    public void The_shipped_content_is_sound_with_every_type_the_game_knows()
    {
        Assert.Empty(ContentValidator.Validate(new FolderAssetSource(Repository.ContentFolder), ContentTypes.CreateBinder()));
    }

    [Fact]
    public void Every_shipped_sound_cue_is_audible_and_the_audio_mixer_builds()
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"));
        using var engine = new GameEngine(new EngineOptions(dataPath));
        var database = new AssetDatabase(engine, ContentTypes.CreateBinder());
        var source = new FolderAssetSource(Repository.ContentFolder);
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

    [Fact]
    public void The_start_scene_alone_carries_the_window_analytics_so_one_reports_the_open_windows_at_quit()
    {
        var typeName = typeof(WindowManagerAnalytics).FullName;
        var carriers = Directory.EnumerateFiles(Repository.ContentFolder, "*.scene.json", SearchOption.AllDirectories)
            .SelectMany(file => Descendants(JsonNode.Parse(File.ReadAllText(file)))
                .Where(node => node is JsonObject component && (string?)component["$type"] == typeName)
                .Select(_ => Path.GetFileName(file)))
            .ToList();

        // The start scene stays loaded for the whole run, beside every location.
        Assert.Equal(["First.scene.json"], carriers);
    }

    [Fact]
    public void The_shipped_ambience_is_what_its_generator_makes()
    {
        var path = Path.Combine(Repository.ContentFolder, "Audio", "ambience.wav");
        var generated = AmbienceWave.Generate();
        if (Environment.GetEnvironmentVariable(RegenerateVariable) == "1")
        {
            File.WriteAllBytes(path, generated);
        }

        Assert.True(File.Exists(path), $"{path} exists; run this test with {RegenerateVariable}=1 to write it");
        var shipped = File.ReadAllBytes(path);
        Assert.True(shipped.Length < 200 * 1024, $"the ambience is small: {shipped.Length} bytes");
        Assert.Equal(generated.Length, shipped.Length);
        Assert.Equal(generated.AsSpan(0, 44).ToArray(), shipped.AsSpan(0, 44).ToArray());
        // Samples may differ by one step where another machine's float maths rounds the other way.
        for (var i = 44; i < shipped.Length; i += 2)
        {
            var difference = Math.Abs(BitConverter.ToInt16(shipped, i) - BitConverter.ToInt16(generated, i));
            Assert.True(difference <= 1, $"sample {(i - 44) / 2} is {BitConverter.ToInt16(shipped, i)}, the generator makes {BitConverter.ToInt16(generated, i)}");
        }
    }

    private static IEnumerable<JsonNode> Descendants(JsonNode? node) => node switch
    {
        JsonObject value => value.Select(static p => p.Value).SelectMany(Descendants).Prepend(value),
        JsonArray items => items.SelectMany(Descendants),
        _ => [],
    };
}
