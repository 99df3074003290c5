using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Persistence;

public class BinStringTableTests
{
    /// <summary>
    /// Forty characters that differ only in characters 6 to 10, which the tables' hash does not look at,
    /// so every one of them hashes alike and they all fall into one run of slots.
    /// </summary>
    internal static List<string> AlikeStrings(int count) =>
        Enumerable.Range(0, count).Select(i => $"event_{i:D5}_name_shared_by_all_of_them!!").ToList();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Ids_follow_first_occurrence_by_content_like_a_dictionary_through_reuse(int seed)
    {
        // Short, long, non-ASCII and hash-alike strings, each drawn many times (and as fresh instances),
        // through one table emptied between rounds; a limit stops registration part way.
        var random = new Random(seed);
        var pool = AlikeStrings(90)
            .Concat(Enumerable.Range(0, 300).Select(i => new string((char)('a' + (i % 26)), 1 + (i % 7)) + i))
            .Concat(["a", "b", "ab", "é", "日本", "x\uD83D\uDE00y", "Germany", "Pixel 7"])
            .Distinct()
            .ToList();
        var table = new BinStringTable();
        for (var round = 0; round < 6; round++)
        {
            var limit = round == 2 ? 50 : int.MaxValue;
            var model = new Dictionary<string, int>(StringComparer.Ordinal);
            for (var i = 0; i < 1500; i++)
            {
                var text = new string(pool[random.Next(pool.Count)].AsSpan());
                var expected = model.TryGetValue(text, out var id) ? id : -1;
                Assert.Equal(expected, table.IdOrAdd(text, limit));
                if (expected < 0 && model.Count < limit)
                {
                    model[text] = model.Count;
                }
            }
            Assert.Equal(model.Count, table.Count);
            table.Clear();
            Assert.Equal(0, table.Count);
        }
    }

    [Fact]
    public void Strings_made_to_collide_switch_the_table_to_the_randomized_hash_and_keep_their_ids()
    {
        var alike = AlikeStrings(400);
        var table = new BinStringTable();
        for (var i = 0; i < alike.Count; i++)
        {
            Assert.Equal(-1, table.IdOrAdd(alike[i], int.MaxValue));
        }
        Assert.True(table.Randomized);
        for (var i = alike.Count - 1; i >= 0; i--)
        {
            Assert.Equal(i, table.IdOrAdd(alike[i], int.MaxValue));
        }
        table.Clear();
        Assert.False(table.Randomized);
    }

    [Fact]
    public void Colliding_strings_are_still_written_once_and_referred_to_after()
    {
        var alike = AlikeStrings(400);
        var tree = BinValue.NewList(alike.Concat(alike).Select(BinValue.Of));
        var bytes = BinMsg.Encode(tree);
        // Header, the list's tag and count byte, each string once in full (tag, count byte, 40 bytes),
        // then 400 two-byte references.
        Assert.Equal(6 + 2 + (400 * 42) + (400 * 2), bytes.Length);
        Assert.Equal(tree, BinMsg.Decode(bytes));
    }
}
