/*
 * Checks that preferences outlive the store that wrote them and that damaged files do not stop a
 * new store from working. Opening another FilePreferenceStore on the same path plays the part of a
 * restart. xUnit makes a new instance of the class for each test case, so the cases have separate
 * directories, which Dispose deletes.
 */
using Jorvexa.Engine.Storage;

namespace Jorvexa.Engine.Tests.Core;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs").FullName;
    private string PathOf => Path.Combine(_dir, "preferences.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_survive_a_restart_and_absent_keys_read_zero_and_empty()
    {
        var a = new FilePreferenceStore(PathOf);
        a.SetInt("myPointsPP", 5230); a.SetString("myGamesPP", "1/2/"); a.SetFloat("vol", 0.25f);
        // The first store is never closed or flushed, so each Set call must have reached the file
        // by itself.
        var b = new FilePreferenceStore(PathOf);
        Assert.Equal(5230, b.GetInt("myPointsPP"));
        Assert.Equal("1/2/", b.GetString("myGamesPP"));
        Assert.Equal(0.25f, b.GetFloat("vol"));
        Assert.Equal(0, b.GetInt("absent"));
        Assert.Equal("", b.GetString("absent"));
        Assert.False(File.Exists(PathOf + ".tmp"));
    }

    /// <summary>
    /// The contents are cut-off JSON, an empty file, valid JSON of the wrong shape, and an entry
    /// with a Kind but no value.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"k\":{\"Kind\":\"Int\"}}")]
    public void A_broken_file_is_kept_aside_as_bad_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(PathOf, content);
        var s = new FilePreferenceStore(PathOf);
        Assert.Equal(0, s.GetInt("k"));
        Assert.Equal(content, File.ReadAllText(PathOf + ".bad"));
        // Setting the old file aside must leave the path usable, so a value written now has to
        // reach a third store.
        s.SetInt("k", 1);
        Assert.Equal(1, new FilePreferenceStore(PathOf).GetInt("k"));
    }

    [Fact]
    public void A_crash_between_write_and_rename_keeps_the_old_values()
    {
        var s = new FilePreferenceStore(PathOf);
        s.SetInt("myPointsPP", 7000);
        // What a crash after writing the temporary file but before the rename leaves behind:
        File.WriteAllText(PathOf + ".tmp", "{\"myPointsPP\":{\"Kind\":\"Int\",\"Val");
        // The half-written temporary file must be neither loaded nor taken for a broken
        // preferences file, hence 7000 and no .bad file.
        var after = new FilePreferenceStore(PathOf);
        Assert.Equal(7000, after.GetInt("myPointsPP"));
        Assert.False(File.Exists(PathOf + ".bad"));
    }

    [Fact]
    public void A_key_read_as_another_type_reads_as_absent()
    {
        var s = new MemoryPreferenceStore();
        s.SetString("x", "12");
        Assert.Equal(0, s.GetInt("x"));
        // The mismatch hides the value from GetInt but does not remove the key.
        Assert.True(s.HasKey("x"));
        s.DeleteKey("x");
        Assert.False(s.HasKey("x"));
    }
}
