/*
 * Checks that the advertising id and the device identifier persist in the data folder and stay
 * distinct from each other. A later run is imitated by building a second Application over the same
 * data path, so nothing held in memory can carry the value across. The test engine owns that
 * folder path and is disposed after each test.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Tests.Harness;

namespace Engine.Tests.Platform;

public sealed class LocalAdvertisingIdTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void The_id_is_made_once_and_read_back_in_later_runs()
    {
        var first = new LocalAdvertisingId(_test.Engine.Application).GetId();
        var nextRun = new LocalAdvertisingId(new Application(_test.DataPath, new EngineLog())).GetId();

        Assert.True(Guid.TryParse(first, out _));
        Assert.Equal(first, nextRun);
        // The file must hold the id and nothing else; even a trailing line break would fail this
        // comparison.
        Assert.Equal(first, File.ReadAllText(Path.Combine(_test.DataPath, LocalAdvertisingId.FileName)));
    }

    [Fact]
    public void A_damaged_id_file_is_replaced_by_a_new_id_that_later_runs_read_back()
    {
        var file = Path.Combine(_test.DataPath, LocalAdvertisingId.FileName);
        // This text does not parse as a Guid, so GetId has to write a new id over it rather than
        // return it.
        File.WriteAllText(file, "not an id");

        var id = new LocalAdvertisingId(_test.Engine.Application).GetId();

        Assert.True(Guid.TryParse(id, out _));
        Assert.Equal(id, File.ReadAllText(file));
        Assert.Equal(id, new LocalAdvertisingId(new Application(_test.DataPath, new EngineLog())).GetId());
    }

    [Fact]
    public void The_device_identifier_is_kept_apart_from_the_advertising_id_and_stable_across_runs()
    {
        var screen = new HeadlessScreen();
        var device = new LocalDeviceInfo(_test.Engine.Application, screen, GraphicsDeviceDescription.None);
        var nextRun = new LocalDeviceInfo(new Application(_test.DataPath, new EngineLog()), screen, GraphicsDeviceDescription.None);

        Assert.Equal(device.DeviceId, nextRun.DeviceId);
        Assert.NotEqual(new LocalAdvertisingId(_test.Engine.Application).GetId(), device.DeviceId);
        Assert.True(device.ProcessorCount > 0);
        Assert.InRange(device.BatteryLevel, -1f, 1f);
    }
}
