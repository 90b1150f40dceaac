/*
 * Checks the save store from the caller's side: values are saved under a key with some settings
 * and loaded again, usually after closing the files so that they come from the disk. The settings
 * choose encryption and whether entries go to the save file or the preferences. Failures are told
 * apart by the kind carried in the save exception. Types without built-in support need a codec
 * registered before they are saved.
 */
using System.Text;
using Skirmish.Engine.Save;

namespace Skirmish.Engine.Tests.Save;

public class SaveStoreTests : SaveTestFolder
{
    private sealed class Pair
    {
        public int a;
        public string? b;
    }

    /// <summary>
    /// Read must take the fields in the order Write puts them, and it fills an instance it is given
    /// instead of creating one.
    /// </summary>
    private sealed class PairCodec : SaveCodec<Pair>
    {
        public override void Write(Pair value, SaveWriter writer)
        {
            writer.WriteInt(value.a);
            writer.WriteString(value.b);
        }

        public override void Read(SaveReader reader, Pair value)
        {
            value.a = reader.ReadInt();
            value.b = reader.ReadString();
        }
    }

    /// <summary>
    /// Each row pairs a value with whether to encrypt it. The 1234567 extra ticks are 0.1234567 s,
    /// finer than a millisecond, so rounded times would fail. The dates cover the Utc, Local and
    /// Unspecified kinds.
    /// </summary>
    public static TheoryData<object, bool> Values => new()
    {
        { "text with ümlaut", true },
        { "", false },
        { 42, true },
        { -7, false },
        { 3.25f, true },
        { new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc).AddTicks(1234567), true },
        { new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Local), false },
        { DateTime.MinValue, true },
        { new Vector3(1.5f, -2f, 1e6f), true },
        { true, false },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_comes_back_as_it_was_after_a_restart(object value, bool encrypt)
    {
        var settings = encrypt ? Encrypted() : SaveSettings.Default;
        // The cast to dynamic makes T the value's runtime type; without it T would be object.
        RoundTrip((dynamic)value, settings);
    }

    private void RoundTrip<T>(T value, SaveSettings settings)
    {
        SaveStore.Save(value, "k", settings);
        SaveFile.CloseAll();
        var back = SaveStore.Load<T>("k", settings);
        Assert.Equal(value, back);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        if (back is DateTime d) Assert.Equal(((DateTime)(object)value!).Kind, d.Kind);
    }

    [Fact]
    public void Lists_and_records_round_trip_and_records_need_their_codec()
    {
        SaveStore.SaveList(new List<int> { 3, 1, 2 }, "ints", Encrypted());
        SaveStore.SaveList(new List<string> { "a", "b" }, "texts", SaveSettings.Default);
        // This has to come before Register, since it shows that a type without a codec is refused.
        Assert.Throws<SaveException>(() => SaveStore.Save(new Pair(), "pair", SaveSettings.Default));
        SaveCodecs.Register(new PairCodec());
        SaveStore.Save(new Pair { a = 5, b = "x" }, "pair", Encrypted());
        SaveFile.CloseAll();

        Assert.Equal(new[] { 3, 1, 2 }, SaveStore.LoadList<int>("ints", Encrypted()));
        Assert.Equal(new[] { "a", "b" }, SaveStore.LoadList<string>("texts", SaveSettings.Default));
        var pair = SaveStore.Load<Pair>("pair", Encrypted());
        Assert.Equal((5, "x"), (pair.a, pair.b));
    }

    [Fact]
    public void Encrypted_entries_hide_their_text_and_need_the_right_password()
    {
        SaveStore.Save("secret profile text", "gamedata", Encrypted("right"));
        SaveStore.Save("plain old record", "CurrencyData", SaveSettings.Default);
        // Latin1 turns each byte into one character, so plain text can be searched for inside a
        // binary file.
        var bytes = File.ReadAllText(FilePath, Encoding.Latin1);
        Assert.DoesNotContain("secret profile text", bytes);
        Assert.DoesNotContain("right", bytes);
        Assert.Contains("plain old record", bytes);

        var wrong = Assert.Throws<SaveException>(() => SaveStore.Load<string>("gamedata", Encrypted("wrong")));
        Assert.Equal(SaveErrorKind.Undecryptable, wrong.Kind);
        // Encryption without a password is reported as its own kind, not as a failed decryption.
        var none = Assert.Throws<SaveException>(() => SaveStore.Load<string>("gamedata", new SaveSettings { encrypt = true }));
        Assert.Equal(SaveErrorKind.NoPassword, none.Kind);
        // The plain entry in the same file does not depend on any password.
        Assert.Equal("plain old record", SaveStore.Load<string>("CurrencyData", SaveSettings.Default));
    }

    [Fact]
    public void Two_writes_of_one_value_use_different_nonces()
    {
        SaveStore.Save("same", "a", Encrypted());
        var first = File.ReadAllBytes(FilePath);
        // Key, value and password are all the same, so the bytes can differ only through something
        // fresh in each write.
        SaveStore.Save("same", "a", Encrypted());
        Assert.NotEqual(first, File.ReadAllBytes(FilePath));
    }

    [Fact]
    public void Asking_for_another_type_is_a_type_mismatch()
    {
        SaveStore.Save(12, "n", SaveSettings.Default);
        Assert.Equal(SaveErrorKind.TypeMismatch, Assert.Throws<SaveException>(() => SaveStore.Load<string>("n", SaveSettings.Default)).Kind);
        // A single number is not taken for a list of one.
        Assert.Equal(SaveErrorKind.TypeMismatch, Assert.Throws<SaveException>(() => SaveStore.LoadList<int>("n", SaveSettings.Default)).Kind);
        Assert.Equal(SaveErrorKind.Missing, Assert.Throws<SaveException>(() => SaveStore.Load<int>("absent", SaveSettings.Default)).Kind);
    }

    [Fact]
    public void Exists_delete_and_keep_aside()
    {
        var settings = Encrypted();
        SaveStore.Save(DateTime.UtcNow, "unlocktime5", settings);
        Assert.True(SaveStore.Exists("unlocktime5"));
        // The entry moves: it is gone from the old key and present under the new one.
        Assert.True(SaveStore.KeepAside("unlocktime5", "backup", settings));
        Assert.False(SaveStore.Exists("unlocktime5"));
        Assert.True(SaveStore.Exists("backup", settings));
        SaveStore.Delete("backup");
        // Deleting a key that does not exist is not an error.
        SaveStore.Delete("never-there");
        // Closing first makes the last check read the disk, so the deletion must have been
        // written.
        SaveFile.CloseAll();
        Assert.False(SaveStore.Exists("backup"));
    }

    [Fact]
    public void The_preferences_location_keeps_entries_in_the_preferences()
    {
        var prefs = new SaveSettings { location = SaveLocation.PlayerPrefs, encrypt = true, encryptionPassword = "p" };
        SaveStore.Save(3, "Gender", prefs);
        // Entries for the preferences must not create a save file.
        Assert.False(File.Exists(FilePath));
        // The entry has to survive a reload of the preferences, not just sit in memory.
        PlayerPrefs.Reload();
        Assert.True(SaveStore.Exists("Gender", prefs));
        Assert.Equal(3, SaveStore.Load<int>("Gender", prefs));
        // Without settings the lookup goes to the save file, where the key was never written. The
        // two locations do not mix.
        Assert.False(SaveStore.Exists("Gender"));
        SaveStore.Delete("Gender", prefs);
        Assert.False(SaveStore.Exists("Gender", prefs));
    }
}
