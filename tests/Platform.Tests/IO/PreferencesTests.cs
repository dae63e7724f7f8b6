/*
 * Checks that preferences keep typed values across instances, write only when something changed,
 * and survive damaged files and failed writes. Each test works in its own temporary folder and
 * opens a second Preferences on it to see what really reached the disk, since the first instance
 * would answer from memory. The tests of damage and failure also capture the log, where one
 * message must name the file.
 */
using Platform.IO;
using Platform.Logging;
using Platform.Tests.Core;

namespace Platform.Tests.IO;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string FilePath => _folder.Combine(Preferences.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_survive_a_new_instance_with_their_types()
    {
        var prefs = new Preferences(_folder.Path);
        prefs.SetString("name", "Zoë \"the\" tiler\n");
        prefs.SetInt("level", int.MinValue);
        prefs.SetFloat("volume", 0.1f);
        // JSON has no number literal for NaN or the infinities, so these two values prove that the
        // store has a way of its own to keep them.
        prefs.SetFloat("gamma", float.NaN);
        prefs.SetFloat("limit", float.NegativeInfinity);
        prefs.SetInt("mode", 3);
        // A key holds one value of one type: the string replaces the int set just before, so
        // GetInt below falls back to -1.
        prefs.SetString("mode", "hard");
        Assert.True(prefs.Save());

        var reloaded = new Preferences(_folder.Path);

        Assert.Equal("Zoë \"the\" tiler\n", reloaded.GetString("name"));
        Assert.Equal(int.MinValue, reloaded.GetInt("level"));
        Assert.Equal(0.1f, reloaded.GetFloat("volume"));
        Assert.True(float.IsNaN(reloaded.GetFloat("gamma")));
        Assert.Equal(float.NegativeInfinity, reloaded.GetFloat("limit"));
        Assert.Equal("hard", reloaded.GetString("mode"));
        Assert.Equal(-1, reloaded.GetInt("mode", -1));
        // Asking for a key under another type gives the caller's fallback and no conversion, even
        // though HasKey is true for it.
        Assert.Equal("fallback", reloaded.GetString("level", "fallback"));
        Assert.Equal(2.5f, reloaded.GetFloat("level", 2.5f));
        Assert.True(reloaded.HasKey("level"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void Deletions_are_saved_too()
    {
        var prefs = new Preferences(_folder.Path);
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.Save();

        prefs.DeleteKey("a");
        prefs.Save();
        Assert.False(new Preferences(_folder.Path).HasKey("a"));
        Assert.True(new Preferences(_folder.Path).HasKey("b"));

        prefs.DeleteAll();
        prefs.Save();
        Assert.False(new Preferences(_folder.Path).HasKey("b"));
    }

    [Fact]
    public void Save_writes_only_after_a_change()
    {
        var prefs = new Preferences(_folder.Path);
        // Nothing to write counts as success, and no empty file is left behind.
        Assert.True(prefs.Save());
        Assert.False(File.Exists(FilePath));

        prefs.SetInt("volume", 5);
        prefs.Save();
        // The file now says 9 while the instance still holds 5, so any write by the instance would
        // show as a change of this text.
        const string edited = """{"ints":{"volume":9}}""";
        File.WriteAllText(FilePath, edited);

        prefs.Save();
        // Setting the value already held is no change, so the following Save leaves the edited
        // file alone.
        prefs.SetInt("volume", 5);
        prefs.Save();
        Assert.Equal(edited, File.ReadAllText(FilePath));

        prefs.SetInt("volume", 6);
        prefs.Save();
        Assert.Equal(6, new Preferences(_folder.Path).GetInt("volume"));
    }

    /// <summary>
    /// The first text is 48 characters long and breaks off there, so the error is reported at
    /// position 49. The others are whole JSON with a value of the wrong type, a number beyond the
    /// float range, a section or root of the wrong kind, and last an empty file.
    /// </summary>
    [Theory]
    [InlineData("""{ "strings": { "UserId": "u1" }, "ints": { "a": """, "line 1, position 49", "u1")]
    [InlineData("""{"strings":{"UserId":"u1"},"ints":{"a":"one"}}""", "\"ints\".\"a\"", "u1")]
    [InlineData("""{"floats":{"a":1e99},"strings":{"UserId":"u1","b":{"x":1}}}""", "\"floats\".\"a\"", "u1")]
    [InlineData("""{"strings":{"UserId":"u1"},"ints":[1]}""", "\"ints\" is StartArray", "u1")]
    [InlineData("[1, 2]", "Array", "")]
    [InlineData("", "prefs.json", "")]
    public void A_file_with_unreadable_values_keeps_every_readable_one_moves_the_original_aside_and_warns(string content, string errorFragment, string userId)
    {
        File.WriteAllText(FilePath, content);
        using var log = new LogCapture();

        var prefs = new Preferences(_folder.Path);

        // One warning covers the whole file, even where two values are unreadable, as in the third
        // case.
        var warning = Assert.Single(log.Matching(LogType.Warning, FilePath));
        Assert.Contains(errorFragment, warning);
        Assert.Equal(content, File.ReadAllText(FilePath + ".corrupt"));
        Assert.Equal(userId, prefs.GetString("UserId"));
        Assert.Equal(7, prefs.GetInt("a", 7));
        // No Save has been called yet, so loading itself must have left a readable file with the
        // rescued values; a second warning would mean that the damage was still there.
        Assert.Equal(userId, new Preferences(_folder.Path).GetString("UserId"));
        Assert.Single(log.Matching(LogType.Warning, FilePath));

        prefs.SetInt("a", 1);
        prefs.Save();
        Assert.Equal(1, new Preferences(_folder.Path).GetInt("a"));
    }

    [Fact]
    public void A_failed_save_keeps_the_previous_file_and_the_pending_changes()
    {
        var prefs = new Preferences(_folder.Path);
        prefs.SetInt("level", 1);
        prefs.Save();
        prefs.SetInt("level", 2);
        // A directory under the temporary file's name makes the write fail before the real file is
        // touched.
        Directory.CreateDirectory(FilePath + ".tmp");
        using var log = new LogCapture();

        Assert.False(prefs.Save());

        Assert.Single(log.Matching(LogType.Error, FilePath));
        Assert.Equal(1, new Preferences(_folder.Path).GetInt("level"));

        Directory.Delete(FilePath + ".tmp");
        // No value is set in between, so this Save can write 2 only if the failed one left the
        // change pending.
        Assert.True(prefs.Save());
        Assert.Equal(2, new Preferences(_folder.Path).GetInt("level"));
    }
}
