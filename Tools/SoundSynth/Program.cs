namespace SoundSynth;

/// <summary>SoundSynth &lt;output folder&gt;: writes every sound of the catalog as a WAV file below the folder.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: SoundSynth <output folder>");
            return 2;
        }

        foreach (var (file, make) in SoundCatalog.All())
        {
            var path = Path.Combine(args[0], file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            WavWriter.Write(path, make());
            Console.WriteLine($"sound synth: wrote {path}");
        }

        return 0;
    }
}
