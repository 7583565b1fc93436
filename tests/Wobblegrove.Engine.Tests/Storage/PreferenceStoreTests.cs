/*
 * Checks what PreferenceStore keeps in memory, what it writes to disk and what it recovers after
 * damage. Most tests set values, call Save and then Flush, and open a second store on the same
 * path, so that the result comes from the file and not from the first store's memory. The recovery
 * tests start from SaveTwice, which leaves the older value in the backup and the newer one in the
 * main file, and then spoil files with Damage. The log is shared by all stores of a test, so its
 * lines add up over that test.
 */
namespace Wobblegrove.Engine.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameLog log = new() { WriteToConsole = false };

    private string PrefsPath => folder.File("prefs.dat");

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Kinds_stay_distinct_and_absent_keys_read_as_the_callers_default()
    {
        var store = PreferenceStore.Open(null, log);
        store.SetInt("i", 7);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "text");

        Assert.Equal(7, store.GetInt("i"));
        // Reading a key as another kind does not convert the value: the int 7 read as a float
        // gives the caller's default.
        Assert.Equal(-1f, store.GetFloat("i", -1f));
        Assert.Equal("none", store.GetString("i", "none"));
        Assert.Equal(2.5f, store.GetFloat("f"));
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal("text", store.GetString("s"));
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal(42, store.GetInt("absent", 42));
        Assert.Equal("", store.GetString("absent"));
        Assert.False(store.HasKey("absent"));

        // A key holds one kind at a time, so setting text replaces the int, and GetInt falls back
        // to its own default of 0.
        store.SetString("i", "now text");
        Assert.Equal(0, store.GetInt("i"));
        Assert.Equal("now text", store.GetString("i"));
    }

    [Fact]
    public void Saved_values_come_back_exactly_with_their_kinds()
    {
        // Half of a surrogate pair has no valid UTF-8 form and would normally turn into a
        // replacement character, so it survives only if the raw UTF-16 units are stored.
        string loneSurrogate = "a\uD800b";
        var store = PreferenceStore.Open(PrefsPath, log);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("negative zero", -0f);
        store.SetFloat("tiny", float.Epsilon);
        store.SetFloat("infinity", float.PositiveInfinity);
        store.SetString("empty", "");
        store.SetString("character_name", "Zoë 🐸\nline two");
        store.SetString("lone surrogate", loneSurrogate);
        store.SetString("long", new string('x', 100_000));
        // The empty string is a key like any other.
        store.SetInt("", 5);
        store.Save();
        store.Flush();

        var reopened = PreferenceStore.Open(PrefsPath, log);

        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        // Negative zero equals zero in a comparison, so the sign is tested instead. The default of
        // 1 is positive, so a missing key would fail here too.
        Assert.True(float.IsNegative(reopened.GetFloat("negative zero", 1f)));
        Assert.Equal(float.Epsilon, reopened.GetFloat("tiny"));
        Assert.Equal(float.PositiveInfinity, reopened.GetFloat("infinity"));
        Assert.True(reopened.HasKey("empty"));
        // The non-empty default tells a stored empty string from an absent key.
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal("Zoë 🐸\nline two", reopened.GetString("character_name"));
        Assert.Equal(loneSurrogate, reopened.GetString("lone surrogate"));
        Assert.Equal(100_000, reopened.GetString("long").Length);
        Assert.Equal(5, reopened.GetInt(""));
        Assert.Equal(0, reopened.GetInt("nan"));
        Assert.False(reopened.HasPendingWrites);
        Assert.Empty(log.Tail);
    }

    [Fact]
    public void Writes_reach_the_disk_only_on_save()
    {
        var store = PreferenceStore.Open(PrefsPath, log);
        Assert.False(store.HasPendingWrites);
        // With nothing changed, a save does not even create the file.
        store.Save();
        store.Flush();
        Assert.False(File.Exists(PrefsPath));

        store.SetInt("PrefKeyGamePlayCount", 1);
        Assert.True(store.HasPendingWrites);
        Assert.False(File.Exists(PrefsPath));

        store.Save();

        // Flush waits for the write that Save asked for, so the pending flag and the file can be
        // checked only after it.
        store.Flush();
        Assert.False(store.HasPendingWrites);
        // This value is set after the save and never saved: the same store reads 30 from memory,
        // while a store opened from the file must not know the key.
        store.SetInt("num_coins", 30);
        Assert.Equal(30, store.GetInt("num_coins"));

        // A process killed here loses the coins but keeps the run count.
        var afterKill = PreferenceStore.Open(PrefsPath, log);
        Assert.Equal(1, afterKill.GetInt("PrefKeyGamePlayCount"));
        Assert.False(afterKill.HasKey("num_coins"));
    }

    [Fact]
    public void Deletions_are_pending_writes_too()
    {
        var store = PreferenceStore.Open(PrefsPath, log);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();
        store.Flush();

        // Deleting an absent key changes nothing, so it leaves nothing to write.
        store.DeleteKey("missing");
        Assert.False(store.HasPendingWrites);
        store.DeleteKey("a");
        Assert.True(store.HasPendingWrites);
        Assert.False(store.HasKey("a"));
        // The deletion is still only in memory here, so a store opened from the file sees the key.
        Assert.True(PreferenceStore.Open(PrefsPath, log).HasKey("a"));
        store.Save();
        store.Flush();
        Assert.False(PreferenceStore.Open(PrefsPath, log).HasKey("a"));

        store.DeleteAll();
        store.Save();
        store.Flush();
        // The save before this one still held "b" and is now the backup. An emptied store must
        // therefore not be taken for a lost one and restored from there.
        var reopened = PreferenceStore.Open(PrefsPath, log);
        Assert.False(reopened.HasKey("b"));
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        var store = PreferenceStore.Open(PrefsPath, log);
        store.SetInt("coins", 1);
        store.Save();
        store.Flush();
        // The first save has no earlier file to keep, so there is no backup yet.
        Assert.False(File.Exists(PrefsPath + ".bak"));
        store.SetInt("coins", 2);
        store.Save();
        store.Flush();

        // The backup has the same format as the main file, so it can be opened as a store of its
        // own.
        Assert.Equal(1, PreferenceStore.Open(PrefsPath + ".bak", log).GetInt("coins"));
        Assert.Equal(2, PreferenceStore.Open(PrefsPath, log).GetInt("coins"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    /// <summary>
    /// These names select the branches in Damage; "appended byte" is the one that falls to its
    /// default branch.
    /// </summary>
    public static TheoryData<string> Damages => ["truncated", "empty", "garbage", "flipped byte", "appended byte"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_recovered_from_the_backup(string damage)
    {
        SaveTwice(first: 1, second: 2);
        Damage(PrefsPath, damage);

        var store = PreferenceStore.Open(PrefsPath, log);

        // The main file held 2 and the backup 1, so reading 1 shows which of them was used.
        Assert.Equal(1, store.GetInt("coins"));
        Assert.True(log.Contains("is damaged"));
        Assert.True(log.Contains("restored from the backup"));
        // The recovered values count as unsaved, because the main file on disk is still the
        // damaged one.
        Assert.True(store.HasPendingWrites);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_without_a_backup_gives_an_empty_store(string damage)
    {
        var store = PreferenceStore.Open(PrefsPath, log);
        store.SetInt("coins", 1);
        store.Save();
        store.Flush();
        // Only one save was made, so there is no backup to fall back on.
        Damage(PrefsPath, damage);

        var reopened = PreferenceStore.Open(PrefsPath, log);

        Assert.False(reopened.HasKey("coins"));
        Assert.True(log.Contains("starting with empty preferences"));
        // The store must stay usable after the loss: a new value can be saved over the damaged
        // file and read back.
        reopened.SetInt("coins", 5);
        reopened.Save();
        reopened.Flush();
        Assert.Equal(5, PreferenceStore.Open(PrefsPath, log).GetInt("coins"));
    }

    [Fact]
    public void Damaged_file_and_damaged_backup_give_an_empty_store()
    {
        SaveTwice(first: 1, second: 2);
        Damage(PrefsPath, "truncated");
        Damage(PrefsPath + ".bak", "garbage");

        var store = PreferenceStore.Open(PrefsPath, log);

        Assert.False(store.HasKey("coins"));
        Assert.True(log.Contains("unusable too"));
    }

    [Fact]
    public void A_missing_file_with_a_backup_is_restored_and_a_fresh_install_is_silent()
    {
        // With neither a file nor a backup there is nothing to report. This is checked first,
        // while the log is still empty.
        Assert.False(PreferenceStore.Open(PrefsPath, log).HasKey("coins"));
        Assert.Empty(log.Tail);

        SaveTwice(first: 1, second: 2);
        // Only the main file goes; the backup that remains is what tells this case from a fresh
        // install.
        File.Delete(PrefsPath);

        Assert.Equal(1, PreferenceStore.Open(PrefsPath, log).GetInt("coins"));
        Assert.True(log.Contains("restored from the backup"));
    }

    [Fact]
    public void Saving_after_a_recovery_keeps_the_good_backup()
    {
        SaveTwice(first: 1, second: 2);
        Damage(PrefsPath, "garbage");
        var recovered = PreferenceStore.Open(PrefsPath, log);
        // No value is set before this save. It still writes, since the recovery left the store
        // with pending writes, and it must put the value 1 in the main file without moving the
        // garbage into the backup.
        recovered.Save();
        recovered.Flush();

        // Had the damaged file become the backup, this second damage would lose everything.
        Damage(PrefsPath, "truncated");

        Assert.Equal(1, PreferenceStore.Open(PrefsPath, log).GetInt("coins"));
    }

    [Fact]
    public void A_save_cut_short_by_a_killed_process_leaves_the_last_saved_values()
    {
        SaveTwice(first: 1, second: 2);
        byte[] complete = File.ReadAllBytes(PrefsPath);
        // Half a file under the temporary name stands for a write that was interrupted before it
        // replaced the main file. Opening must ignore its content, read 2 from the main file and
        // clear the leftover away.
        File.WriteAllBytes(PrefsPath + ".tmp", complete[..(complete.Length / 2)]);

        var store = PreferenceStore.Open(PrefsPath, log);

        Assert.Equal(2, store.GetInt("coins"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        store.SetInt("coins", 3);
        store.Save();
        store.Flush();
        Assert.Equal(3, PreferenceStore.Open(PrefsPath, log).GetInt("coins"));
    }

    [Fact]
    public void A_failed_save_keeps_the_writes_in_memory_and_pending()
    {
        string blocked = folder.File("not-a-folder");
        File.WriteAllText(blocked, "a file where the data folder should be");
        // The parent of this path is a file, so nothing can be created below it and the save has
        // to fail. Opening the store there must still work.
        string path = Path.Combine(blocked, "prefs.dat");
        var store = PreferenceStore.Open(path, log);
        store.SetInt("coins", 9);

        store.Save();

        store.Flush();

        Assert.True(store.HasPendingWrites);
        Assert.Equal(9, store.GetInt("coins"));
        Assert.True(log.Contains("Preferences not saved"));

        // With the obstacle gone, a second Save is enough, without setting the value again,
        // because the failed one left it pending. The data folder does not exist at this point, so
        // the store has to create it.
        File.Delete(blocked);
        store.Save();
        store.Flush();
        Assert.False(store.HasPendingWrites);
        Assert.Equal(9, PreferenceStore.Open(path, log).GetInt("coins"));
    }

    [Fact]
    public void A_failed_save_leaves_the_saved_file_intact()
    {
        SaveTwice(first: 1, second: 2);
        // Both temporary names are blocked by folders. Blocking only the first does not stop a
        // save, as DamagedStoreTests shows.
        Directory.CreateDirectory(PrefsPath + ".tmp");
        Directory.CreateDirectory(PrefsPath + ".tmp2");
        var store = PreferenceStore.Open(PrefsPath, log);
        store.SetInt("coins", 3);

        store.Save();
        store.Flush();

        Assert.True(store.HasPendingWrites);
        // The folders are removed before the file is read again, and the value must still be 2,
        // not the unsaved 3.
        Directory.Delete(PrefsPath + ".tmp");
        Directory.Delete(PrefsPath + ".tmp2");
        Assert.Equal(2, PreferenceStore.Open(PrefsPath, log).GetInt("coins"));
    }

    /// <summary>
    /// Leaves the second value in the main file and the first in the backup. The Flush between the
    /// saves makes them two separate writes; the backup gets the first value only if that one
    /// reached the disk on its own.
    /// </summary>
    private void SaveTwice(int first, int second)
    {
        var store = PreferenceStore.Open(PrefsPath, log);
        store.SetInt("coins", first);
        store.SetString("character_name", "Pip");
        store.Save();
        store.Flush();
        store.SetInt("coins", second);
        store.Save();
        store.Flush();
    }

    /// <summary>
    /// Overwrites an existing file with a spoiled copy of itself. The file must hold at least three
    /// bytes for the truncation; a saved store has more, as its header and checksum alone exceed
    /// that.
    /// </summary>
    private static void Damage(string path, string damage)
    {
        byte[] bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "truncated":
                // Cuts into the four-byte checksum at the end, so the entries stay whole but can
                // no longer be verified.
                bytes = bytes[..(bytes.Length - 3)];
                break;
            case "empty":
                bytes = [];
                break;
            case "garbage":
                bytes = "this is not a preferences file at all"u8.ToArray();
                break;
            case "flipped byte":
                // Flips a single bit in the middle and keeps the length, so the damage cannot be
                // noticed by size.
                bytes[bytes.Length / 2] ^= 0x40;
                break;
            default:
                bytes = [.. bytes, 0];
                break;
        }
        File.WriteAllBytes(path, bytes);
    }
}
