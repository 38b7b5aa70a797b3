/*
 * Checks that AddressableLogger passes plain and error lines unchanged to the client logger, and
 * writes a download statistic as its message followed by JSON on one line.
 */
using Game.Content;
using Orvane.AddressableAssets.Logging;
using Runtime.Tests.Harness;

namespace Game.Tests.Content;

public sealed class AddressableLoggerTests
{
    [Fact]
    public void A_download_statistic_is_one_line_of_the_message_a_space_and_compact_json()
    {
        var lines = new RecordingClientLogger();
        var statistic = new AddressableDownloadStatistic(["hub"], ["core"], totalBytes: 2048, retry: 1);

        new AddressableLogger(lines).LogDownloadStatistic("Start download content", statistic);

        // The 2048 bytes appear as 2.0 KB, since 2048 / 1024 = 2, and the one bundle name appears
        // only as a count.
        Assert.Equal(
            ["[LOG] Start download content {\"keys\":[\"hub\"],\"total_size\":\"2.0 KB\",\"retry\":1,\"operation_percent\":0,\"bundles_count\":1}"],
            lines.Lines);
    }

    [Fact]
    public void Plain_and_error_lines_go_to_the_client_logger_as_they_are()
    {
        var lines = new RecordingClientLogger();
        var logger = new AddressableLogger(lines);

        logger.Log("каталог обновлён");
        logger.LogError("нет пакета");

        Assert.Equal(["[LOG] каталог обновлён", "[ERROR] нет пакета"], lines.Lines);
    }
}
