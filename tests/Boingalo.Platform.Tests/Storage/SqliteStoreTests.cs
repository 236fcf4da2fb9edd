/*
 * Checks what a key-value store on a SQLite file promises its callers: values of three types come
 * back exactly, awkward keys stay plain data, and warm calls allocate nothing. Most tests write
 * through one store, dispose it and open a second on the same path, so the assertions read what
 * reached the file and not what the first store held in memory. The others stay on a single open
 * store, where the rule under test concerns types, keys or disposal. A temporary folder and a
 * recording log are shared by the stores within one test.
 */
using Boingalo.Platform.Services;
using Boingalo.Platform.Storage;

namespace Boingalo.Platform.Tests.Storage;

[Collection(AllocationCounts.Name)]
public sealed class SqliteStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with an
    /// empty folder and no store file.
    /// </summary>
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Handed to each store that is opened; tests ending in an empty-log assertion also require
    /// that the store had nothing to report.
    /// </summary>
    private readonly RecordingLog _log = new();

    private string DbPath => _folder.File(DataDirectory.StoreFileName);

    /// <summary>
    /// Each call gives a separate store on the same path, which the calling test must dispose.
    /// </summary>
    private SqliteStore Open() => new(DbPath, _log);

    /// <summary>
    /// Runs after the test method has returned, when its stores are already disposed, so the folder
    /// is deleted with no store left open on it.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TypedValuesSurviveReopening()
    {
        using (var store = Open())
        {
            store.SetString("name", "Bo\u00EFngalo \U0001F680");
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            // The smallest positive float; any rounding towards zero on the way to the file would
            // lose it.
            store.SetFloat("tiny", float.Epsilon);
            // Has no exact decimal form, so the equality after reopening holds only if no
            // precision is lost.
            store.SetFloat("third", 1f / 3f);
        }

        using var reopened = Open();
        Assert.Equal("Bo\u00EFngalo \U0001F680", reopened.GetString("name"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(float.Epsilon, reopened.GetFloat("tiny"));
        Assert.Equal(1f / 3f, reopened.GetFloat("third"));
        Assert.True(reopened.IsPersistent);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void WritesBatchesAndLookupsOfKnownKeysAllocateNothingAndLand()
    {
        using (var store = Open())
        {
            // Mismatches are counted here and asserted after the loop, which keeps the assertion
            // library's own allocations out of the measured stretch.
            int wrong = 0;
            void Save(int i)
            {
                // Formatting into stack memory makes no string; the longest number, 2049, needs 4
                // of the 16 characters.
                Span<char> text = stackalloc char[16];
                i.TryFormat(text, out int length);
                using (store.BeginBatch())
                {
                    store.SetString("cash", text[..length]);
                    store.SetInt("level", i);
                    store.SetFloat("strength", i / 4f);
                    // A batch within a batch, so nesting is measured too. The key deleted here is
                    // written again below, so each round after the first removes an entry that
                    // exists.
                    using (store.BeginBatch()) store.DeleteKey("held");
                }
                store.SetString("held", "");
                if (!store.HasKey("held") || store.GetInt("level") != i) wrong++;
            }
            // Warm-up: one-time costs such as JIT compilation and first-use caches fall in these
            // 50 rounds, before the count is taken.
            for (int i = 0; i < 50; i++) Save(i);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // 2000 measured rounds, the last with i = 2049, which is why the reopened store must
            // hold "2049" and 2049 / 4 = 512.25.
            for (int i = 50; i < 2050; i++) Save(i);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(0, wrong);
        }

        using var reopened = Open();
        Assert.Equal("2049", reopened.GetString("cash"));
        Assert.Equal(2049 / 4f, reopened.GetFloat("strength"));
        Assert.Equal("", reopened.GetString("held", "none"));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(-0f)]
    public void SpecialFloatsKeepTheirBits(float value)
    {
        using (var store = Open()) store.SetFloat("f", value);

        using var reopened = Open();
        // Compared as bits because -0f == 0f by value, though their bits are int.MinValue and 0.
        // The default of 42 makes a missing entry fail in every case.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 42f)));
    }

    // Read into a buffer, as the game reads the time it left at every return to the window: the same characters as
    // the string read whole, cut at the buffer's end, the whole length told; nothing allocated once warm.
    [Theory]
    [InlineData("file")]
    [InlineData("memory")]
    public void StringsReadIntoABufferAreTheStringsReadWholeAndAllocateNothing(string kind)
    {
        // Stays null for the memory case, where disposing it does nothing; both kinds then run the
        // same checks through the interface.
        using var file = kind == "file" ? Open() : null;
        IKeyValueStore store = file is null ? new MemoryStore() : file;
        store.SetString("time", "638712345678901234");
        store.SetString("empty", "");
        store.SetString("long", new string('x', 40));
        store.SetString("odd", "\uD800a\uDFFF");
        store.SetInt("number", 7);
        // Shorter than the 40 characters of "long", so that one case is cut off.
        var buffer = new char[32];
        foreach (var (key, length) in new[] { ("time", 18), ("empty", 0), ("long", 40), ("odd", 3), ("number", -1), ("missing", -1) })
        {
            // Marks the whole buffer, so that a write past the copied part shows up. For "time",
            // 18 characters are replaced and 14 marks must remain.
            Array.Fill(buffer, '#');
            // The result is the full stored length, even when it exceeds the buffer: 40 for
            // "long", with 32 copied. A missing key and an entry of another type both give -1,
            // unlike an empty string, which gives 0.
            Assert.Equal(length, store.ReadString(key, buffer));
            if (length < 0) continue;
            int copied = Math.Min(length, buffer.Length);
            Assert.Equal(store.GetString(key)[..copied], new string(buffer, 0, copied));
            Assert.All(buffer[copied..], c => Assert.Equal('#', c));
        }

        store.ReadString("time", buffer);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int sum = 0;
        for (int i = 0; i < 100; i++) sum += store.ReadString("time", buffer) + store.ReadString("missing", buffer);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each round adds 18 for "time" and -1 for the missing key.
        Assert.Equal(100 * 17, sum);
    }

    [Fact]
    public void ReadOfAnotherTypeGivesTheDefault()
    {
        using var store = Open();
        // All three entries amount to 7, so any parsing or numeric conversion between types would
        // return 7 and not the default.
        store.SetString("s", "7");
        store.SetInt("i", 7);
        store.SetFloat("f", 7f);

        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal(-1f, store.GetFloat("s", -1f));
        Assert.Equal("dflt", store.GetString("i", "dflt"));
        Assert.Equal(-1f, store.GetFloat("i", -1f));
        Assert.Equal("dflt", store.GetString("f", "dflt"));
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal("dflt", store.GetString("missing", "dflt"));
    }

    [Fact]
    public void SettingAnotherTypeReplacesTheEntry()
    {
        using var store = Open();
        store.SetInt("k", 5);
        store.SetString("k", "five");

        Assert.Equal("five", store.GetString("k"));
        // The default shows that a key has one entry across all types: the number did not survive
        // beside the text.
        Assert.Equal(-1, store.GetInt("k", -1));
    }

    [Fact]
    public void EmptyStringReadsBackEmptyNotAsTheDefault()
    {
        using (var store = Open()) store.SetString("empty", "");

        using var reopened = Open();
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "default"));
    }

    [Fact]
    public void EveryCodeUnitReadsBackIdentical()
    {
        // In rising order the only valid surrogate pair is DBFF followed by DC00, where the two
        // ranges meet; the other surrogates stand alone. Reversed, no high surrogate precedes a
        // low one, so there is no pair at all.
        var all = new string(Enumerable.Range(0, 0x10000).Select(i => (char)i).ToArray());
        // Reversed as well, so that each high surrogate is followed by something other than its usual neighbour.
        var reversed = new string(all.Reverse().ToArray());
        using (var store = Open())
        {
            store.SetString("all", all);
            store.SetString("reversed", reversed);
        }

        using var reopened = Open();
        Assert.Equal(all, reopened.GetString("all"));
        Assert.Equal(reversed, reopened.GetString("reversed"));
    }

    // The cases are given as UTF-16 code units in hex: texts with lone surrogates would all be shown (and
    // identified) by the test runner as the same replacement characters, and only one of them would run.
    [Theory]
    [InlineData("D800")]
    [InlineData("DFFF")]
    [InlineData("0061 DC00 0062")]
    [InlineData("DBFF DBFF")]
    [InlineData("DC00 D800")]
    [InlineData("0000")]
    [InlineData("0078 0000 0079")]
    public void LoneSurrogatesAndNulsRoundTripInKeysAndValues(string codeUnits)
    {
        // "0061 DC00 0062" becomes three characters: a, a lone low surrogate, b.
        string text = new(codeUnits.Split(' ').Select(u => (char)Convert.ToUInt16(u, 16)).ToArray());
        using (var store = Open()) store.SetString(text, text);

        using var reopened = Open();
        Assert.True(reopened.HasKey(text));
        // Compared as numbers, so that a failure shows the code units themselves.
        Assert.Equal(text.Select(c => (int)c), reopened.GetString(text, "missing").Select(c => (int)c));
    }

    [Fact]
    public void KeysThatDifferOnlyInLoneSurrogatesAreDistinct()
    {
        // Through any text encoding all three would become the same replacement character.
        using var store = Open();
        // If the keys collided, later writes would replace earlier ones and the first read would
        // not give 1.
        store.SetInt("\uD800", 1);
        store.SetInt("\uD801", 2);
        store.SetInt("\uFFFD", 3);

        Assert.Equal(1, store.GetInt("\uD800"));
        Assert.Equal(2, store.GetInt("\uD801"));
        Assert.Equal(3, store.GetInt("\uFFFD"));
    }

    [Fact]
    public void KeysAreDataNeverSqlOrPaths()
    {
        string[] keys = ["'; DROP TABLE entries; --", "\" OR 1=1 --", "../../escape", "/tmp/absolute", "..\\..\\windows", "boingalo.db-wal"];
        using (var store = Open())
        {
            foreach (var key in keys) store.SetString(key, key);
        }

        using var reopened = Open();
        foreach (var key in keys) Assert.Equal(key, reopened.GetString(key));
        // SQLite's write-ahead log and shared-memory files may sit beside the store while it is
        // open, so they are allowed but not required; any other name means that a key became a
        // file.
        string[] ownFiles = [DataDirectory.StoreFileName, DataDirectory.StoreFileName + "-wal", DataDirectory.StoreFileName + "-shm"];
        Assert.All(_folder.FileNames(), name => Assert.Contains(name, ownFiles));
    }

    [Fact]
    public void DeleteRemovesOneKeyAndDeleteAllEveryKey()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetString("b", "2");
            store.SetFloat("c", 3f);
            store.DeleteKey("a");
            // Deleting a key that was never set must pass without an exception.
            store.DeleteKey("never-there");
            Assert.False(store.HasKey("a"));
            Assert.Equal(9, store.GetInt("a", 9));
            Assert.True(store.HasKey("b"));
        }

        // A new store shows that the single deletion reached the file and spared the other keys;
        // it then clears entries it did not write itself.
        using (var reopened = Open())
        {
            Assert.False(reopened.HasKey("a"));
            Assert.True(reopened.HasKey("b"));
            Assert.True(reopened.HasKey("c"));
            reopened.DeleteAll();
        }

        using var emptied = Open();
        Assert.False(emptied.HasKey("b"));
        Assert.False(emptied.HasKey("c"));
    }

    [Fact]
    public void UseAfterDisposeThrows()
    {
        // Not a using declaration, because disposal is the subject here: the second Dispose must
        // do nothing, and a write, a read and a batch must each throw afterwards.
        var store = Open();
        store.Dispose();
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("k", 1));
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("k"));
        Assert.Throws<ObjectDisposedException>(() => store.BeginBatch());
    }
}
