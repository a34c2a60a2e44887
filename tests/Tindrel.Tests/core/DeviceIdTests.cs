using Tindrel.Core;

namespace Tindrel.Tests.Core;

public class DeviceIdTests
{
    [Fact]
    public void The_device_id_survives_a_restart()
    {
        // Made once, kept in the preference and the data-folder file, answered again after a restart.
        CoreWorld world = CoreWorld.Create();
        string id = Tools.GetDeviceID();
        CoreWorld again = world.Restart();

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, Tools.GetDeviceID());
        Assert.Equal(id, File.ReadAllText(Path.Combine(again.DataFolder, "device")));
    }

    [Fact]
    public void A_stored_id_writes_its_missing_file_copy()
    {
        // With the preference present and the file gone, the file is written back.
        CoreWorld world = CoreWorld.Create();
        world.World.Preferences.SetString(Tools.DeviceKey, "0123456789abcdef0123456789abcdef");
        Assert.Equal("0123456789abcdef0123456789abcdef", Tools.GetDeviceID());
        Assert.Equal("0123456789abcdef0123456789abcdef", File.ReadAllText(Path.Combine(world.DataFolder, "device")));
    }

    [Fact]
    public void Disagreeing_copies_make_a_new_id()
    {
        // A file copy that differs from the preference means the copies can't be trusted.
        CoreWorld world = CoreWorld.Create();
        world.World.Preferences.SetString(Tools.DeviceKey, "0123456789abcdef0123456789abcdef");
        File.WriteAllText(Path.Combine(world.DataFolder, "device"), "ffffffffffffffffffffffffffffffff");
        string id = Tools.GetDeviceID();

        Assert.NotEqual("0123456789abcdef0123456789abcdef", id);
        Assert.Equal(id, world.World.Preferences.GetString(Tools.DeviceKey));
        Assert.Equal(id, File.ReadAllText(Path.Combine(world.DataFolder, "device")));
    }

    [Fact]
    public void No_copy_is_written_at_the_file_system_root_off_android()
    {
        // Without an internal folder the internal copy is skipped, not written to "/device".
        CoreWorld.Create();
        bool existedBefore = File.Exists(Path.Combine(Path.GetPathRoot(Path.GetTempPath())!, "device"));
        Tools.GetDeviceID();
        Assert.Equal(existedBefore, File.Exists(Path.Combine(Path.GetPathRoot(Path.GetTempPath())!, "device")));
    }
}
