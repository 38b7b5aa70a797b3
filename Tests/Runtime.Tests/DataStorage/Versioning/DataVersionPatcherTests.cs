/*
 * Checks how DataVersionPatcher decides whether a snapshot needs migration and how it carries one
 * out. SnapshotAt makes a snapshot holding just a version chunk, Patcher makes a patcher for a
 * given build, and IsPatchRequired or Patch is then called on the two. RecordingPatch notes its
 * calls in a list instead of changing data, which exposes the order of steps and the version the
 * snapshot carries at each one.
 */
using Engine.Core;
using Engine.Tests.Harness;
using Newtonsoft.Json.Linq;
using Orvane.DataStorage;
using Orvane.DataStorage.Versioning;

namespace Runtime.Tests.DataStorage.Versioning;

public sealed class DataVersionPatcherTests
{
    private readonly DataVersionSettings _settings = new();
    private readonly EngineLog _log = new();
    private readonly CapturingLogHandler _lines = new();

    public DataVersionPatcherTests() => _log.Handler = _lines;

    /// <summary>
    /// A version without an rc suffix ranks below the rc versions of the same number, so "1.2" is
    /// older than "1.2-rc3" and needs a patch. Minor numbers count only within the same major:
    /// "1.9" is older than "2".
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2-rc3", true)]
    [InlineData("1.2-rc1", "1.2-rc3", true)]
    [InlineData("1", "2", true)]
    [InlineData("1.1", "1.2", true)]
    [InlineData("1.9", "2", true)]
    [InlineData("1.2", "1.2", false)]
    [InlineData("1.2-rc3", "1.2-rc3", false)]
    public void A_stored_version_older_than_the_builds_needs_a_patch(string stored, string build, bool expected)
    {
        var required = Patcher(build).IsPatchRequired(SnapshotAt(stored), out var dataVersion);

        Assert.Equal(expected, required);
        // When a patch is needed the out value is the snapshot's version, the point to start from.
        Assert.Equal(expected ? stored : build, dataVersion.String);
    }

    /// <summary>
    /// Anything not older and not identical in text is refused. "1.0" against "1" has equal numbers
    /// but different text, so it ends here too, and "1.2-rc3" against "1.2" is the reverse of the
    /// rc ranking above.
    /// </summary>
    [Theory]
    [InlineData("1.2-rc3", "1.2")]
    [InlineData("2", "1.9")]
    [InlineData("1.0", "1")]
    [InlineData("1.2-rc3", "1.2-rc1")]
    public void A_newer_or_differently_written_stored_version_is_a_downgrade(string stored, string build)
    {
        var error = Assert.Throws<DataVersionException>(() => Patcher(build).IsPatchRequired(SnapshotAt(stored), out _));

        Assert.True(error.IsDowngrade);
        Assert.Equal(stored, error.DataVersion.String);
        Assert.Equal($"Даунгрейд версии не поддерживется. Версия в проекте {build}, версия снэпшота {stored}", error.Message);
    }

    [Fact]
    public void Without_patches_one_step_sets_the_builds_version_and_the_migration_is_logged()
    {
        var snapshot = SnapshotAt("1");

        Patcher("2").Patch(snapshot);

        Assert.Equal("2", snapshot.GetValue<DataVersionChunk>(DataVersionChunk.Key)!.dataVersion);
        Assert.Equal([(LogType.Log, "Проведена миграция снапшота")], _lines.Lines);
    }

    [Fact]
    public void Patches_run_in_order_of_their_source_version_until_the_builds_is_reached()
    {
        var steps = new List<string>();
        // The patches are listed in reverse, so the expected order can only come from their source
        // versions.
        _settings.patches = [new RecordingPatch(2, 3, steps), new RecordingPatch(1, 2, steps)];
        var snapshot = SnapshotAt("1");

        Patcher("3-rc2").Patch(snapshot);

        // The snapshot's version is raised before the patch runs, hence "at 2" within the 1 to 2
        // step. The build is an rc of 3, so the last step goes through ApplyRcPatch, with -1
        // because version 2 carries no rc number.
        Assert.Equal(["full 1->2 at 2", "rc 2->3 from -1 at 3-rc2"], steps);
    }

    private static Snapshot SnapshotAt(string dataVersion) => SnapshotUtils.ToSnapshot(
        [new Snapshot.Entry(DataVersionChunk.Key, new JObject { ["dataVersion"] = dataVersion })],
        DataChunkSerializerSettings.Create());

    /// <summary>
    /// Sets the build in the shared settings as well as passing it parsed, so the two agree.
    /// Patches have to be put into the settings before this call.
    /// </summary>
    private DataVersionPatcher Patcher(string build)
    {
        _settings.dataVersion = build;
        return new DataVersionPatcher(_settings, DataVersionString.Create(build), _log);
    }

    private sealed class RecordingPatch(int from, int to, List<string> steps) : BasePatch
    {
        public override int FromDataVersion => from;

        public override int ToDataVersion => to;

        public override void ApplyFullPatch(Snapshot snapshot) => steps.Add($"full {from}->{to} at {VersionOf(snapshot)}");

        public override void ApplyRcPatch(Snapshot snapshot, int rcVersion) =>
            steps.Add($"rc {from}->{to} from {rcVersion} at {VersionOf(snapshot)}");

        /// <summary>
        /// Reads the version at the moment of the call, which is what makes the order of raising
        /// and patching visible.
        /// </summary>
        private static string? VersionOf(Snapshot snapshot) => snapshot.GetValue<DataVersionChunk>(DataVersionChunk.Key)!.dataVersion;
    }
}
