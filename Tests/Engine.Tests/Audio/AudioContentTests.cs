/*
 * Checks that sound files load as clips by key and that an audio source described in a JSON
 * template plays once the project's container has created it. The content fixture supplies files,
 * database and engine, the container is built on that same engine, and a recording device takes
 * the place of sound output so that started voices can be inspected.
 */
using Engine.Audio;
using Engine.Injection;
using Engine.Tests.Content;

namespace Engine.Tests.Audio;

/// <summary>Clips as content, and sources written in documents that the audio system reaches through injection.</summary>
public sealed class AudioContentTests : IDisposable
{
    private readonly ContentFixture _content = new();
    private readonly RecordingAudioDevice _device = new();
    private readonly ProjectContext _project;

    public AudioContentTests()
    {
        // The installer is given a factory that returns the shared device, so the voices started
        // by the audio system are the ones the test reads.
        _project = new ProjectContext(_content.Test.Engine, new AudioInstaller(_ => _device));
    }

    public void Dispose()
    {
        // The container goes first, because it was built on the engine that the content fixture
        // owns.
        _project.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void A_source_in_a_document_plays_its_clip_by_key_when_it_starts()
    {
        _content.Files.Add("wind.wav", TestWaves.Sine(2f));
        _content.Add("ambience.template.json", """
            {
              "name": "Ambience",
              "components": [ { "$type": "Engine.Audio.AudioSource", "clip": "wind", "loop": true, "playOnAwake": true, "volume": 0.25 } ]
            }
            """);

        // Instantiating through the container is what lets the source receive the audio system.
        var source = _project.Container
            .InstantiateObject(() => _content.Database.Instantiate("ambience"))
            .GetComponent<AudioSource>()!;
        // The source starts playing during a frame, so the voice is checked after a step.
        _content.Test.Step();

        var voice = Assert.Single(_device.Voices);
        Assert.Equal(("wind", true), (voice.Clip.Name, voice.Loop));
        // Loading the key again gives the same clip instance the source holds.
        Assert.Same(_content.Database.Load<AudioClip>("wind"), source.Clip);
        Assert.Equal(0.25f, source.Volume);
        Assert.Equal(1, _project.Container.Resolve<AudioSystem>().PlayingSourceCount);
    }

    [Fact]
    public void A_file_that_is_no_sound_fails_with_its_key()
    {
        _content.Files.Add("broken.wav", [1, 2, 3, 4]);

        var error = Assert.Throws<InvalidDataException>(() => _content.Database.Load<AudioClip>("broken"));
        Assert.Contains("'broken'", error.Message, StringComparison.Ordinal);
    }
}
