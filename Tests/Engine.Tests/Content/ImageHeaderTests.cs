/*
 * Tests that ImageHeader reads the file kind and pixel size from the leading bytes of a PNG or
 * JPEG, and throws a ContentException naming the texture when it can't. The cases are built by
 * hand from just the header bytes, with no pixel data behind them.
 */
using Engine.Content;

namespace Engine.Tests.Content;

public sealed class ImageHeaderTests
{
    /// <summary>
    /// A null file type marks a case that must fail. The cut PNG keeps 20 bytes: the width fills
    /// bytes 16 to 19, so the height is missing.
    /// </summary>
    public static TheoryData<string, byte[], string?, int, int> Files => new()
    {
        { "png", Png(640, 360), ".png", 640, 360 },
        { "jpeg, size in a baseline frame after an app segment", Jpeg(0xC0, 1024, 768, withApp: true), ".jpg", 1024, 768 },
        { "jpeg, progressive frame straight away", Jpeg(0xC2, 16, 9, withApp: false), ".jpg", 16, 9 },
        { "png cut before its size", Png(640, 360)[..20], null, 0, 0 },
        { "jpeg without a frame", [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x04, 0x00, 0x00, 0xFF, 0xD9], null, 0, 0 },
        { "neither", "GIF89a.........."u8.ToArray(), null, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_header_gives_the_kind_and_size_or_a_content_error_naming_the_texture(string what, byte[] file, string? fileType, int width, int height)
    {
        if (fileType is null)
        {
            var error = Assert.Throws<ContentException>(() => ImageHeader.Read("icon", file));
            Assert.Equal("texture 'icon' is not a PNG or JPEG image with a readable size", error.Message);
        }
        else
        {
            Assert.True(new ImageHeader(fileType, width, height) == ImageHeader.Read("icon", file), what);
        }
    }

    /// <summary>The signature and the image header chunk: enough for the size.</summary>
    public static byte[] Png(int width, int height)
    {
        byte[] file = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', .. BigEndian32(width), .. BigEndian32(height), 8, 6, 0, 0, 0];
        return file;
    }

    private static byte[] Jpeg(byte frameMarker, int width, int height, bool withApp)
    {
        // The segment length 6 counts its own two bytes plus four of payload. The last 0xFF is
        // padding before the next marker, which a reader must skip.
        byte[] app = withApp ? [0xFF, 0xE0, 0x00, 0x06, 0x4A, 0x46, 0x49, 0x46, 0xFF] : [];
        // A JPEG frame stores height before width, high byte first: 768 becomes 3, 0 and 1024
        // becomes 4, 0.
        return [0xFF, 0xD8, .. app, 0xFF, frameMarker, 0x00, 0x11, 0x08, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 0x03];
    }

    private static byte[] BigEndian32(int value) => [(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value];
}
