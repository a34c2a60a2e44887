using Tindrel.Engine.Platform;

namespace Tindrel.Engine.Tests.Platform;

public class PreferencesTests
{
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "tindrel-prefs", Guid.NewGuid().ToString("N"));

    [Fact]
    public void Values_survive_save_and_reload()
    {
        // Strings, ints and floats written and saved read back the same in a new session.
        string folder = NewFolder();
        var prefs = new Preferences(folder);
        prefs.SetString("name", "沈语");
        prefs.SetInt("count", -12);
        prefs.SetFloat("volume", 0.35f);
        prefs.SetString("gone", "x");
        prefs.DeleteKey("gone");
        Assert.True(prefs.Save());

        var reloaded = new Preferences(folder);
        Assert.Equal("沈语", reloaded.GetString("name"));
        Assert.Equal(-12, reloaded.GetInt("count"));
        Assert.Equal(0.35f, reloaded.GetFloat("volume"));
        Assert.False(reloaded.HasKey("gone"));
        Assert.Equal(5, reloaded.GetInt("missing", 5));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void A_damaged_file_gives_defaults_and_is_kept_aside()
    {
        // An unreadable preferences file never stops the game and is not silently destroyed.
        string folder = NewFolder();
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, Preferences.FileName), "{ not json");
        var prefs = new Preferences(folder);
        Assert.False(prefs.HasKey("anything"));
        Assert.True(File.Exists(Path.Combine(folder, Preferences.FileName + ".bad")));
    }

    [Fact]
    public void A_value_read_as_another_type_answers_the_fallback()
    {
        // Types are kept: an int is not read back as a string.
        var prefs = new Preferences(null);
        prefs.SetInt("n", 3);
        Assert.Equal("none", prefs.GetString("n", "none"));
        Assert.Equal(3, prefs.GetInt("n"));
    }
}
