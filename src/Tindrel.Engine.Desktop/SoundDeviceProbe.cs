namespace Tindrel.Engine.Desktop;

/// <summary>
/// Decides, before raylib is asked, whether opening a sound device can work. On Linux a machine
/// with neither ALSA devices nor a PulseAudio/PipeWire socket has nothing to open, and trying
/// fills the console with sound-library errors; ALSOFT_DRIVERS=null (the usual "no sound" setting
/// of CI machines) is honoured the same way. Any thread may call it.
/// </summary>
internal static class SoundDeviceProbe
{
    public static bool MayHaveDevice()
    {
        if (string.Equals(Environment.GetEnvironmentVariable("ALSOFT_DRIVERS"), "null", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        if (Directory.Exists("/dev/snd"))
        {
            return true;
        }
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtime))
        {
            return false;
        }
        return File.Exists(Path.Combine(runtime, "pulse", "native"))
            || File.Exists(Path.Combine(runtime, "pipewire-0"));
    }
}
