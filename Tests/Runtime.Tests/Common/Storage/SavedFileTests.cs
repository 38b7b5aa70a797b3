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

        Assert.Throws<IOException>(() => SavedFile.Write(path, stream =>
        {
            stream.WriteByte(1);
            throw new IOException("disk full");
        }));

        Assert.Equal("previous", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(_folder.Path));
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
            modeBeforeWriting = OperatingSystem.IsWindows() ? null : File.GetUnixFileMode(path + ".tmp");
            Assert.Equal(0, stream.Length);
            stream.WriteByte(42);
        }, ownerOnly: true);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, modeBeforeWriting);
        Assert.Equal([42], File.ReadAllBytes(path));
        Assert.False(File.Exists(path + ".tmp"));
    }
}
