using Desktop;
using EndToEnd.Tests.Harness;
using Engine.Content;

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
}
