/*
 * Pins the grammar of DataVersionString: a major number, an optional minor and an optional
 * lower-case "-rc" number.
 */
using Orvane.DataStorage.Versioning;

namespace Runtime.Tests.DataStorage.Versioning;

public sealed class DataVersionStringTests
{
    /// <summary>
    /// A missing minor reads as 0 and a missing rc as -1. Leading zeros vanish from the numbers but
    /// stay in the text. With major and minor both 0, "0-rc1" is neither valid nor an rc, though
    /// its RC is 1.
    /// </summary>
    [Theory]
    [InlineData("3", 3, 0, -1, true, false)]
    [InlineData("2.5", 2, 5, -1, true, false)]
    [InlineData("2.5-rc4", 2, 5, 4, true, true)]
    [InlineData("2-rc1", 2, 0, 1, true, true)]
    [InlineData("0-rc1", 0, 0, 1, false, false)]
    [InlineData("007.01", 7, 1, -1, true, false)]
    public void A_version_text_parses_into_its_numbers(string text, int major, int minor, int rc, bool isValid, bool isRc)
    {
        var version = DataVersionString.Create(text);

        Assert.Equal((major, minor, rc, text), (version.Major, version.Minor, version.RC, version.String));
        Assert.Equal((isValid, isRc), (version.IsValid, version.IsRC));
        Assert.Equal(text, version.ToString());
    }

    /// <summary>
    /// A trailing line break, a non-ASCII digit and a number too large for int must all end in
    /// FormatException itself, since Assert.Throws accepts no other exception type.
    /// </summary>
    [Theory]
    [InlineData("v2")]
    [InlineData("2.5.1")]
    [InlineData("")]
    [InlineData("2\n")]
    [InlineData("2-RC1")]
    [InlineData("٣")]
    [InlineData("99999999999")]
    public void Any_other_text_fails_with_the_format_message(string text)
    {
        var error = Assert.Throws<FormatException>(() => DataVersionString.Create(text));
        Assert.Equal("Некорректно заданаая версия данных " + text, error.Message);
    }
}
