/*
 * Pins down the map type as an insertion-ordered dictionary whose keys are value nodes, with plain
 * strings accepted as a shorthand for string nodes. Small cases fix the rules for order, key
 * identity, encoding round trips and changes during enumeration. A seeded random run then drives
 * the map and an ordered dictionary with the same operations and compares the two as it goes.
 */
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Persistence;

public class BinMapTests
{
    [Fact]
    public void Replacing_keeps_the_place_and_a_removed_key_added_again_goes_to_the_end()
    {
        var map = new BinMap { { "a", 1 }, { "b", 2 }, { "c", 3 } };
        // Replacing a value leaves a in first place, while removing b gives up its place, so the
        // later b is a new entry behind c.
        map["a"] = 10;
        Assert.True(map.Remove("b"));
        map["b"] = 20;
        Assert.Equal(["a", "c", "b"], map.Keys.Select(k => k.AsString()));
        Assert.Equal([10, 3, 20], map.Values.Select(v => v.AsInt32()));
        Assert.False(map.Remove("zz"));
    }

    [Fact]
    public void A_plain_string_key_and_its_string_node_are_one_key()
    {
        var map = new BinMap();
        map["level"] = 4;
        Assert.Equal(4, map[BinValue.Of("level")]!.AsInt32());
        Assert.Throws<ArgumentException>(() => map.Add(BinValue.Of("level"), 5));
        map.Add(7, "seven");
        // The integer 7 and the string "7" differ in kind and so are different keys; a missing key
        // reads as null instead of throwing.
        Assert.Null(map["7"]);
        Assert.Equal("seven", map[BinValue.Of(7)]!.AsString());
        Assert.True(map.Remove(BinValue.Of("level")));
        Assert.False(map.ContainsKey("level"));
    }

    [Fact]
    public void A_decoded_map_gives_its_keys_as_nodes_and_reads_and_writes_as_the_original()
    {
        // x occurs first as a value and then as a key, and first the other way round, so the
        // strings repeated in the encoded form cross between keys and values.
        var original = new BinMap { { "first", "x" }, { "x", 1 }, { 3, 4 }, { "first_too", BinValue.Of("first") } };
        var decoded = BinMsg.Decode(BinMsg.Encode(original)).AsMap();
        Assert.Equal(original.Keys, decoded.Keys);
        // Two reads must return the same node instance, not two equal ones.
        Assert.Same(decoded.GetAt(0).Key, decoded.GetAt(0).Key);
        Assert.Equal(BinValue.Of(original), BinValue.Of(decoded));
        Assert.Equal(BinValue.Of(original).GetHashCode(), BinValue.Of(decoded).GetHashCode());
        Assert.Equal(BinMsg.Encode(original), BinMsg.Encode(decoded));
    }

    [Fact]
    public void Adding_or_removing_during_an_enumeration_throws_but_replacing_a_value_does_not()
    {
        var map = new BinMap { { "a", 1 }, { "b", 2 } };
        foreach (var pair in map)
        {
            map[pair.Key] = 0;
        }
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var pair in map)
            {
                // The first pass adds "ca"; the enumerator notices the change when it moves on,
                // which ends the loop with the exception.
                map["c" + pair.Key.AsString()] = 1;
            }
        });
    }

    /// <summary>Random adds, replacements and removals against an ordered dictionary: order and every lookup agree.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_changes_agree_with_an_ordered_dictionary(int seed)
    {
        var random = new Random(seed);
        var map = new BinMap(random.Next(0, 8));
        // The model compares keys with BinValue's own equality, so it also decides whether an
        // int32 and an int64 of the same number are one key.
        var model = new OrderedDictionary<BinValue, BinValue>();
        // Few distinct keys of several kinds, so keys collide, runs in the slot table form and break up;
        // strings that hash alike make runs long enough to move the table to the randomized hash.
        var alike = BinStringTableTests.AlikeStrings(100);
        BinValue AnyKey() => random.Next(5) switch
        {
            0 => BinValue.Of(random.Next(40)),
            1 => BinValue.Of((long)random.Next(40)),
            2 => BinValue.Of(alike[random.Next(alike.Count)]),
            _ => BinValue.Of("k" + random.Next(60)),
        };
        for (var step = 0; step < 4_000; step++)
        {
            var key = AnyKey();
            switch (random.Next(5))
            {
                case 0 or 1:
                    map[key] = step;
                    model[key] = step;
                    break;
                // Goes through the string indexer, which must find the same entry as the node.
                // Keys of other kinds fall through to the lookup in the default case.
                case 2 when key.Kind == BinKind.String:
                    map[key.AsString()] = step;
                    model[key] = step;
                    break;
                case 3:
                    Assert.Equal(model.Remove(key), map.Remove(key));
                    break;
                default:
                    Assert.Equal(model.TryGetValue(key, out var expected) ? expected : null, map[key]);
                    break;
            }
            // Comparing everything is costly, so it happens at intervals; 97 does not divide
            // 1,000, so the checks fall at varying distances from a clear.
            if (step % 97 == 0)
            {
                Assert.Equal(model.Keys, map.Keys);
                Assert.Equal(model.Values, map.Values);
                Assert.All(model, pair => Assert.Equal(pair.Value, map[pair.Key]));
            }
            if (step % 1_000 == 999)
            {
                // Later rounds reuse the cleared map, so leftovers from before the clear would
                // show up as differences.
                map.Clear();
                model.Clear();
            }
        }
    }
}
