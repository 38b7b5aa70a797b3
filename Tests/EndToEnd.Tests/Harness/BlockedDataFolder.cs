using System.Diagnostics;
using System.Text;

namespace EndToEnd.Tests.Harness;

/// <summary>The saves of a returning player in which a saved file cannot be replaced, in one of the ways of <see cref="SavedFileBlock"/>.</summary>
/// <remarks>
/// An immutable file needs chattr and a full file system a tmpfs mount; where the machine refuses either, a folder
/// takes the place of the temporary file that every write goes through, which refuses the writes in the same way
/// while the files still read: the case then runs in that form, never skipped. <see cref="Dispose"/> lifts the
/// immutability and the mount, so the data folder can be deleted after it.
/// </remarks>
internal sealed class BlockedDataFolder : IDisposable
{
    /// <summary>The session file's name in the data folder.</summary>
    public const string SessionFile = "data_SessionData.dat";

    /// <summary>The chunk storage's folder in the data folder.</summary>
    public const string ChunkFolder = "Storage";

    /// <summary>The saved files the start-up reads and writes, relative to the data folder.</summary>
    public static readonly string[] StartUpFiles = ["Storage/data-version.json", "Storage/game-state.json", "Storage/player-state.json", SessionFile];

    private const string TemporarySuffix = ".tmp";

    // Room for the saves, well short of what the start-up writes.
    private const string MountSize = "size=64k";

    private readonly List<string> _immutable = [];
    private string? _mount;

    /// <param name="dataFolder">The game's data folder, made here.</param>
    /// <param name="file">The saved file to block, relative to the data folder; for <see cref="SavedFileBlock.FullDisk"/> a folder.</param>
    /// <param name="block">How it is blocked.</param>
    public BlockedDataFolder(string dataFolder, string file, SavedFileBlock block)
    {
        var path = Path.Combine(dataFolder, file);
        Directory.CreateDirectory(block == SavedFileBlock.FullDisk ? path : dataFolder);
        if (block == SavedFileBlock.FullDisk && Run("mount", "-t", "tmpfs", "-o", MountSize, "tmpfs", path))
        {
            _mount = path;
        }

        SavedGame.Write(dataFolder);
        WriteSession(Path.Combine(dataFolder, SessionFile));
        Form = block switch
        {
            SavedFileBlock.Folder => MakeFolder(path),
            SavedFileBlock.Immutable => MakeImmutable(path),
            _ => FillUp(path),
        };
    }

    /// <summary>What was done: the block asked for, or the folder in the way of the writes where the machine refused it.</summary>
    public string Form { get; }

    public void Dispose()
    {
        foreach (var path in _immutable)
        {
            Run("chattr", "-i", path);
        }

        if (_mount is not null && Run("umount", _mount))
        {
            _mount = null;
        }
    }

    private static string MakeFolder(string path)
    {
        File.Delete(path);
        Directory.CreateDirectory(Path.Combine(path, "inside"));
        return "a folder in the file's place";
    }

    private string MakeImmutable(string path)
    {
        if (Run("chattr", "+i", path))
        {
            _immutable.Add(path);
            return "an immutable file";
        }

        BlockWrites(path);
        return "a folder in the way of the file's writes (chattr refused)";
    }

    private string FillUp(string folder)
    {
        if (_mount is null)
        {
            foreach (var file in Directory.GetFiles(folder))
            {
                BlockWrites(file);
            }

            return "folders in the way of the writes of every file there (mount refused)";
        }

        // Unbuffered, so the write that finds no room fails here and nothing is left to fail at disposal.
        using var filler = new FileStream(Path.Combine(folder, "filler"), FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
            }
        }
        catch (IOException)
        {
            return "a full file system";
        }
    }

    private static void BlockWrites(string path) => Directory.CreateDirectory(Path.Combine(path + TemporarySuffix, "inside"));

    /// <summary>A stored session, so the start restores it rather than registering.</summary>
    private static void WriteSession(string path)
    {
        const string json = """{"userId":"vsdxaooAhgl","authToken":"0123456789abcdef0123456789abcdef","accessToken":null,"refreshToken":null,"accessTokenExpireData":0}""";
        using var writer = new BinaryWriter(File.Create(path), new UTF8Encoding(false));
        writer.Write(json);
    }

    private static bool Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
