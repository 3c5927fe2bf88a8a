/*
 * Takes a settings store through real files, with each HeadlessHost on the shared folder acting as
 * one run of the program. A restart is played by opening a second host on the same folder, after
 * the first was disposed or had saved, so the second knows only what reached the disk. Damaged
 * files are planted before the host is made, and the tests then check the log, the file moved
 * aside and the store that results. xUnit makes a new instance for each test, so the folder is
 * private to one test and Dispose removes it.
 */
using System.Text.RegularExpressions;
using Skewer.Engine.Hosting;
using Skewer.Engine.Platform;

namespace Skewer.Engine.Tests.Platform;

public partial class StoredSettingsTests : IDisposable
{
    /// <summary>
    /// The path is only composed here, so a test that plants a file has to create the directory
    /// first. The Guid keeps tests that run side by side out of each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skewer-tests", Guid.NewGuid().ToString("N"));

    private string SettingsPath => Path.Combine(folder, StoredSettings.FileName);

    [Fact]
    public void Saved_settings_survive_a_restart_of_the_program_with_their_types()
    {
        using (var first = new HeadlessHost(folder))
        {
            var settings = StoredSettings.Of(first.Runtime);
            settings.SetInt("multiplier", 3);
            // 0.1f has no exact binary form, so the exact comparison after loading requires the
            // written text to parse back to the very same float.
            settings.SetFloat("volume", 0.1f);
            settings.SetFloat("whole", 1f);
            settings.SetString("name", "Zoë \"the\" archer");
            settings.Save();
        }

        using var second = new HeadlessHost(folder);
        var loaded = StoredSettings.Of(second.Runtime);
        Assert.Equal(3, loaded.GetInt("multiplier"));
        Assert.Equal(0.1f, loaded.GetFloat("volume"));
        Assert.Equal(1f, loaded.GetFloat("whole"));
        Assert.Equal(0, loaded.GetInt("whole")); // a float stays a float, even a whole one
        Assert.Equal("Zoë \"the\" archer", loaded.GetString("name"));
        Assert.False(File.Exists(SettingsPath + ".tmp"), "the temporary file was renamed into place");
    }

    [Fact]
    public void Keys_hold_one_type_and_deleting_one_leaves_the_others()
    {
        using var host = new HeadlessHost(folder);
        var settings = StoredSettings.Of(host.Runtime);

        settings.SetInt("weapon", 1);
        settings.SetInt("multiplier", 2);
        // The key holds an int, so reading it as a string gives the caller's default and not a
        // converted "1".
        Assert.Equal("none", settings.GetString("weapon", "none"));
        settings.SetString("weapon", "bow");
        // Setting the string replaced the int under this key, so the int read falls back to 7 and
        // not to the earlier 1.
        Assert.Equal(7, settings.GetInt("weapon", 7));
        settings.DeleteKey("multiplier");
        // Deleting a key that was never set has to pass quietly; an exception here would fail the
        // test.
        settings.DeleteKey("never-set");

        Assert.False(settings.HasKey("multiplier"));
        Assert.Equal(0, settings.GetInt("multiplier"));
        Assert.True(settings.HasKey("weapon"));
        Assert.Throws<ArgumentException>(() => settings.SetInt("", 1));
        // JSON has no number for NaN, so the value has to be refused when set and not later when
        // saving.
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.SetFloat("x", float.NaN));
    }

    [Fact]
    public void Unsaved_changes_are_written_when_the_program_shuts_down_and_deletes_too()
    {
        using (var first = new HeadlessHost(folder))
        {
            var s = StoredSettings.Of(first.Runtime);
            s.SetInt("multiplier", 4);
            s.SetInt("weapon", 1);
            // Both keys are on disk after this call, which leaves the delete as the one unsaved
            // change. The second host can miss "weapon" only if disposing the first wrote the file
            // again.
            s.Save();
            s.DeleteKey("weapon");
        }

        using var second = new HeadlessHost(folder);
        var loaded = StoredSettings.Of(second.Runtime);
        Assert.Equal(4, loaded.GetInt("multiplier"));
        Assert.False(loaded.HasKey("weapon"));
    }

    /// <summary>
    /// The cases run from text that does not parse to valid JSON of the wrong shape: a root or
    /// section that is an array, a value of the wrong type, a fraction or 99999999999 (above the
    /// int limit of 2147483647) among the ints, one key in two sections, and an unknown section.
    /// One bad entry condemns the whole file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": [1]}")]
    [InlineData("{\"ints\": {\"multiplier\": \"three\"}}")]
    [InlineData("{\"ints\": {\"multiplier\": 1.5}}")]
    [InlineData("{\"ints\": {\"multiplier\": 99999999999}}")]
    [InlineData("{\"strings\": {\"name\": 5}}")]
    [InlineData("{\"ints\": {\"a\": 1}, \"floats\": {\"a\": 2}}")]
    [InlineData("{\"colours\": {}}")]
    public void An_unreadable_file_is_logged_moved_aside_and_replaced_by_an_empty_store(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(SettingsPath, content);

        using var host = new HeadlessHost(folder);
        var settings = StoredSettings.Of(host.Runtime);

        Assert.False(settings.HasKey("multiplier"));
        Assert.True(host.Runtime.Log.Contains("Settings: " + SettingsPath + " is unreadable"));
        var aside = Assert.Single(Directory.GetFiles(folder, StoredSettings.FileName + ".corrupt-*"));
        Assert.Matches(CorruptName(), Path.GetFileName(aside));
        // The content must survive unchanged under the new name, so that a user's damaged settings
        // can still be inspected or repaired.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(SettingsPath));

        settings.SetInt("multiplier", 2);
        settings.Save();
        // The first host is still open at this point, so the value 2 can only have come from the
        // explicit Save and not from a write at shutdown.
        using var again = new HeadlessHost(folder);
        Assert.Equal(2, StoredSettings.Of(again.Runtime).GetInt("multiplier"));
    }

    [Fact]
    public void A_file_past_the_size_limit_is_moved_aside_unread()
    {
        Directory.CreateDirectory(folder);
        using (var file = File.Create(SettingsPath))
        {
            // Setting the length makes a file of 150 MiB (157,286,400 bytes) without building that
            // content in memory.
            file.SetLength(150L << 20);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        using var host = new HeadlessHost(folder);
        var settings = StoredSettings.Of(host.Runtime);

        // The counter covers this thread alone. The bound is about a tenth of the file's size, so
        // loading the content here before judging it would exceed it.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 16_000_000);
        Assert.False(settings.HasKey("multiplier"));
        Assert.True(host.Runtime.Log.Contains("more than settings ever take"));
        var aside = Assert.Single(Directory.GetFiles(folder, StoredSettings.FileName + ".corrupt-*"));
        Assert.Equal(150L << 20, new FileInfo(aside).Length);
    }

    [Fact]
    public void A_key_with_a_line_break_is_named_in_one_line()
    {
        Directory.CreateDirectory(folder);
        // The doubled backslash puts the JSON escape \n into the file, so the parsed key holds a
        // real line break. The log must show it escaped again, or a key could start a forged line
        // of its own.
        File.WriteAllText(SettingsPath, "{\"ints\": {\"multi\\nERROR forged\": \"x\"}}");

        using var host = new HeadlessHost(folder);
        _ = StoredSettings.Of(host.Runtime);

        var line = Assert.Single(host.Runtime.Log.Entries, e => e.Message.Contains("is unreadable", StringComparison.Ordinal));
        Assert.Contains("'multi\\nERROR forged' in 'ints'", line.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line.Message);
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_and_nothing_is_written_until_something_changes()
    {
        using (var host = new HeadlessHost(folder))
        {
            Assert.False(StoredSettings.Of(host.Runtime).HasKey("multiplier"));
        }

        Assert.False(File.Exists(SettingsPath));
        // GetFiles throws when the directory is missing, so this line also relies on the host
        // having created the folder.
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
    }

    public void Dispose()
    {
        // Hosts declared in a test are disposed when its method ends, before xUnit calls this, so
        // they have finished writing when the folder goes.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        GC.SuppressFinalize(this);
    }

    [GeneratedRegex(@"^settings\.json\.corrupt-\d{8}T\d{6}Z$")]
    private static partial Regex CorruptName();
}
