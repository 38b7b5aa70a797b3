namespace Engine.Platform;

/// <summary>Small text files in the data folder, replaced whole through a temporary file so a crash never leaves half of one.</summary>
internal static class DataFile
{
    public static void WriteAtomically(string path, string text)
    {
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, text);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>The id kept in <paramref name="path"/>, made at random and kept there on first use.</summary>
    public static string ReadOrCreateId(string path)
    {
        if (File.Exists(path))
        {
            var kept = File.ReadAllText(path).Trim();
            if (Guid.TryParse(kept, out _))
            {
                return kept;
            }
        }

        var id = Guid.NewGuid().ToString("D");
        WriteAtomically(path, id);
        return id;
    }
}
