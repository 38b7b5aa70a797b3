/*
 * Checks how FileStoragePersistence maps chunk keys to files and lists them, using a real
 * temporary folder. Files are planted directly, so the listing is tested apart from the class's
 * own writes.
 */
using System.Text;
using Orvane.DataStorage;
using Runtime.Tests.Harness;

namespace Runtime.Tests.DataStorage;

public sealed class FileStoragePersistenceTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_folder_is_made_at_construction_and_the_extension_gets_its_dot()
    {
        // The extension is given without its dot here and with it in the next test; both must lead
        // to ".json" files.
        var persistence = new FileStoragePersistence(_folder.File("Storage"), "json");
        Assert.True(Directory.Exists(_folder.File("Storage")));

        persistence.CreateChunk("game-state", "{}");

        Assert.True(File.Exists(_folder.File("Storage/game-state.json")));
        Assert.True(persistence.ChunkExists("game-state"));
    }

    [Fact]
    public void Chunks_are_the_json_files_of_the_folder_and_of_each_direct_sub_folder()
    {
        var persistence = new FileStoragePersistence(_folder.File("Storage"), ".json");
        Write("Storage/b.json", "{\"b\":1}");
        Write("Storage/a.json", "{\"a\":1}");
        // Matching is case-sensitive, so this file is left out of the expected list.
        Write("Storage/upper.JSON", "{}");
        Write("Storage/notes.txt", "x");
        Write("Storage/set/c.json", "{\"c\":1}");
        // Two levels down is too deep: only the root and its direct sub-folders are listed.
        Write("Storage/set/deeper/d.json", "{}");
        Write("Storage/empty/readme.md", "x");
        // The byte order mark must not show up in the text that is returned.
        File.WriteAllBytes(_folder.File("Storage/bom.json"), [.. Encoding.UTF8.GetPreamble(), .. "{\"bom\":1}"u8.ToArray()]);

        var chunks = persistence.GetChunks();

        // The root comes first under an empty name, and a sub-folder without chunks is still
        // listed.
        Assert.Equal(["", "empty", "set"], chunks.Select(c => c.subDir));
        Assert.Equal(
            [("a", "{\"a\":1}"), ("b", "{\"b\":1}"), ("bom", "{\"bom\":1}")],
            chunks[0].files.Select(f => (f.Key, f.Value)));
        Assert.Empty(chunks[1].files);
        Assert.Equal([("c", "{\"c\":1}")], chunks[2].files.Select(f => (f.Key, f.Value)));
    }

    private void Write(string relative, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_folder.File(relative))!);
        File.WriteAllText(_folder.File(relative), text);
    }
}
