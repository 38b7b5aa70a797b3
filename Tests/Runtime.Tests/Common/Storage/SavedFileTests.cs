/*
 * Checks, against real files in a temporary folder, how SavedFile replaces a file and how it moves
 * a broken one out of the way. Writes go through a neighbouring ".tmp" file and must leave either
 * the new content or the old, while set-aside copies get numbered ".corrupt.n" names. xUnit builds
 * a new instance for each test, so no test sees another's files.
 */
using Orvane.Common.Storage;
using Runtime.Tests.Harness;

namespace Runtime.Tests.Common.Storage;

public sealed class SavedFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_failed_write_keeps_the_previous_content_and_leaves_no_temporary_file()
    {
        var path = _folder.File("data_State.dat");
        File.WriteAllText(path, "previous");

        var error = Assert.Throws<SavedFileWriteException>(() => SavedFile.Write(path, stream =>
        {
            // One byte goes out before the failure, so the temporary file already has content that
            // must be cleaned up.
            stream.WriteByte(1);
            throw new IOException("disk full");
        }));

        Assert.Equal($"Saved file {path} could not be written: disk full", error.Message);
        Assert.Equal("previous", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void A_folder_where_the_file_belongs_fails_the_write_with_the_files_name_and_stays()
    {
        var path = _folder.File("data_State.dat");
        // The inner folder makes the obstacle non-empty, and its survival shows that the failed
        // write did not clear the way by deleting.
        Directory.CreateDirectory(Path.Combine(path, "inside"));

        var error = Assert.Throws<SavedFileWriteException>(() => SavedFile.Write(path, stream => stream.WriteByte(1)));

        Assert.Equal(path, error.Path);
        Assert.True(Directory.Exists(Path.Combine(path, "inside")));
        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void Each_set_aside_copy_keeps_a_name_of_its_own_and_only_the_newest_few_stay()
    {
        var path = _folder.File("player-state.json");
        // Names that only look like copies are not counted, and are left alone.
        File.WriteAllText(path + ".corrupt", "older build");
        File.WriteAllText(path + ".corrupt.x", "not a copy");

        var asides = new List<string>();
        for (var failure = 1; failure <= SavedFile.KeptCopies + 2; failure++)
        {
            File.WriteAllText(path, $"failure {failure}");
            asides.Add(SavedFile.SetAside(path));
        }

        Assert.Equal(Enumerable.Range(1, SavedFile.KeptCopies + 2).Select(n => $"{path}.corrupt.{n}"), asides);
        // Five failures with three kept copies leave numbers 3 to 5. This list is literal, so a
        // change of KeptCopies needs a change here too.
        Assert.Equal(
            [null, null, "failure 3", "failure 4", "failure 5"],
            asides.Select(aside => File.Exists(aside) ? File.ReadAllText(aside) : null));
        Assert.Equal("older build", File.ReadAllText(path + ".corrupt"));
        Assert.Equal("not a copy", File.ReadAllText(path + ".corrupt.x"));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_folder_where_the_file_belongs_is_set_aside_whole_after_the_highest_copy()
    {
        var path = _folder.File("data_SessionData.dat");
        // With only number 7 present the next must be 8, so numbering follows the highest copy and
        // not the count of copies.
        File.WriteAllText(path + ".corrupt.7", "earlier");
        Directory.CreateDirectory(Path.Combine(path, "inside"));

        var aside = SavedFile.SetAside(path);

        Assert.Equal(path + ".corrupt.8", aside);
        Assert.True(Directory.Exists(Path.Combine(aside, "inside")));
        Assert.False(Path.Exists(path));
        Assert.Equal("earlier", File.ReadAllText(path + ".corrupt.7"));
    }

    [Fact]
    public void An_owner_only_temporary_file_is_private_before_its_first_byte_and_a_stale_one_is_replaced()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var path = _folder.File("data_SessionData.dat");
        File.WriteAllText(path + ".tmp", "left by a crash");
        File.SetUnixFileMode(path + ".tmp", (UnixFileMode)0x1B6);
        UnixFileMode? modeBeforeWriting = null;

        SavedFile.Write(path, stream =>
        {
            // The mode has to be read inside the callback, because the temporary file is gone once
            // Write returns. A length of zero then shows that the stale text was not kept.
            modeBeforeWriting = OperatingSystem.IsWindows() ? null : File.GetUnixFileMode(path + ".tmp");
            Assert.Equal(0, stream.Length);
            stream.WriteByte(42);
        }, ownerOnly: true);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, modeBeforeWriting);
        Assert.Equal([42], File.ReadAllBytes(path));
        Assert.False(File.Exists(path + ".tmp"));
    }
}
