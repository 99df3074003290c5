/*
 * Checks that BinMsg.Decode undoes BinMsg.Encode, first on seeded generated trees and then on
 * hand-built ones that press on a single limit: the string table, the record table or the nesting
 * depth. Generated trees go through TreeComparer, which also follows record sharing, while the
 * hand-built ones use BinValue equality or look at chosen items. The remaining tests cover trees
 * the writer must refuse, the state an encode leaves on its thread, and appending to a caller's
 * buffer writer.
 */
using System.Buffers;
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Persistence;

public class BinMsgRoundTripTests
{
    public static TheoryData<int> Seeds => new(Enumerable.Range(1, 40));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Generated_trees_come_back_node_for_node_and_encode_to_the_same_bytes(int seed)
    {
        var generator = new TreeGenerator(seed);
        // One generator supplies all 25 trees of a seed, so the 40 seeds give 1,000 trees.
        for (var i = 0; i < 25; i++)
        {
            var tree = generator.Tree();
            var bytes = BinMsg.Encode(tree);
            var decoded = BinMsg.Decode(bytes);
            TreeComparer.AssertSame(tree, decoded);
            // Comparing bytes as well as nodes shows that decoding lost nothing the writer depends
            // on.
            Assert.Equal(bytes, BinMsg.Encode(decoded));
        }
    }

    [Fact]
    public void Every_scalar_kind_has_its_own_kind_after_decoding()
    {
        var generator = new TreeGenerator(7);
        // Relies on the order of the enum: the kinds declared below String are the ones the
        // generator can build as scalars.
        var kinds = Enum.GetValues<BinKind>().Where(k => k < BinKind.String).ToList();
        var list = BinValue.NewList(kinds.Select(generator.Scalar));
        var decoded = BinMsg.Decode(BinMsg.Encode(list)).AsList();
        Assert.Equal(kinds, decoded.Select(v => v.Kind));
    }

    [Fact]
    public void A_tree_with_more_strings_than_the_table_holds_stays_readable()
    {
        // 70,000 distinct short strings: the first 65,536 are registered, the rest are written in full.
        var strings = Enumerable.Range(0, 70_000).Select(i => BinValue.Of("s" + i)).ToList();
        strings.AddRange(strings.Take(10));
        // The ten repeats above are among the registered strings, but "s69999" came after the
        // table was full, so its second use cannot be a reference.
        strings.Add("s69999");
        var tree = BinValue.NewList(strings);
        var bytes = BinMsg.Encode(tree);
        // 65,536 / 256 is 256, one more than a byte can hold, so the first header byte stops at
        // 255.
        Assert.Equal(255, bytes[0]);
        Assert.Equal(tree, BinMsg.Decode(bytes));
    }

    [Fact]
    public void Many_records_grow_the_reader_table_past_its_header_size()
    {
        var records = Enumerable.Range(0, 700).Select(i => new BinRecord("m", "R").Set("i", i)).ToList();
        var tree = BinValue.NewList(records.Concat(records).Select(BinValue.Of));
        var bytes = BinMsg.Encode(tree);
        // 700 / 256 rounds down to 2, so the header understates the record count and the reader
        // has to grow beyond it.
        Assert.Equal(2, bytes[1]);
        var decoded = BinMsg.Decode(bytes).AsList();
        // The list holds the same 700 instances twice, so item 703 is item 3 again and must decode
        // to one shared object, not an equal copy.
        Assert.Same(decoded[3].AsRecord(), decoded[703].AsRecord());
        Assert.Equal(699, decoded[1399].AsRecord()["i"]!.AsInt32());
    }

    [Fact]
    public void Nesting_up_to_the_limit_round_trips_and_deeper_is_refused_by_the_writer()
    {
        var deepest = BinValue.Of(1);
        for (var i = 0; i < BinMsg.MaxDepth; i++)
        {
            // Each pass wraps the value in one more list, leaving MaxDepth lists around the
            // number; the last assertion adds the one that is too many.
            deepest = BinValue.NewList(deepest);
        }
        Assert.Equal(deepest, BinMsg.Decode(BinMsg.Encode(deepest)));
        Assert.Throws<ArgumentException>(() => BinMsg.Encode(BinValue.NewList(deepest)));
    }

    [Fact]
    public void A_tree_that_contains_itself_is_refused_rather_than_overflowing_the_stack()
    {
        var list = new List<BinValue>();
        var self = BinValue.NewList(list);
        // The loop closes only because NewList holds on to this very list, so adding to it
        // afterwards changes the tree.
        list.Add(self);
        Assert.Throws<ArgumentException>(() => BinMsg.Encode(self));

        var record = new BinRecord("m", "Loop");
        record.Set("me", record);
        Assert.Throws<ArgumentException>(() => BinMsg.Encode(record));
    }

    [Fact]
    public void An_encode_refused_part_way_leaves_no_strings_behind_for_the_next_one()
    {
        // The refused tree registers "a" and "b" before it fails; the next encode on this thread
        // must still write them in full, not as references into a table it never wrote.
        var next = BinValue.NewList("b", "a", "b");
        var expected = BinMsg.Encode(next);
        var cycle = new List<BinValue> { "a", "b" };
        cycle.Add(BinValue.NewList(cycle));
        Assert.Throws<ArgumentException>(() => BinMsg.Encode(cycle[2]));
        Assert.Equal(expected, BinMsg.Encode(next));
        Assert.Equal(next, BinMsg.Decode(BinMsg.Encode(next)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Encoding_into_a_writer_appends_the_same_bytes_as_encode(int bytesAlreadyThere)
    {
        var generator = new TreeGenerator(11);
        // A capacity of 1 makes the writer grow as well.
        var writer = new ArrayBufferWriter<byte>(1);
        writer.Write(new byte[bytesAlreadyThere]);
        var expected = new List<byte>(new byte[bytesAlreadyThere]);
        for (var i = 0; i < 10; i++)
        {
            // Small first estimates, so trees larger than them grow the working buffer on the way.
            var tree = generator.Tree();
            expected.AddRange(BinMsg.Encode(tree));
            BinMsg.Encode(tree, writer, estimateSize: 16);
        }
        Assert.Equal(expected, writer.WrittenSpan.ToArray());
    }
}
