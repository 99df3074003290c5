using System.Buffers;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Fairground.Game.Persistence;
using MessagePack;
using MessagePack.Resolvers;

namespace Fairground.Benchmarks.Persistence;

/// <summary>
/// The preference format against MessagePack-CSharp on the same trees: the analytics queue of 100, 1,000 and
/// 10,000 events, a typical "user-prefs" map and a default preference file of a few dozen keys. MessagePack serialises the tree as plain .NET maps, lists and values.
/// Output sizes are printed at set-up. "Encode" returns a new array of the bytes; "Writer" appends them to a
/// reused buffer writer, both sides alike; "Save" is how each is saved at its best: BinMsg hands its own working
/// buffer to the file (as the app saves a preference file), MessagePack writes into a reused buffer writer.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class BinMsgBenchmark
{
    private static readonly MessagePackSerializerOptions PeerOptions = ContractlessStandardResolver.Options;

    private BinValue _tree = BinValue.Null;
    private object? _plain;
    private byte[] _binMsgBytes = [];
    private byte[] _peerBytes = [];
    private readonly int[] _length = new int[1];
    private readonly ArrayBufferWriter<byte> _peerWriter = new();
    private readonly ArrayBufferWriter<byte> _binMsgWriter = new();

    [Params("AnalyticsQueue100", "AnalyticsQueue1000", "AnalyticsQueue10000", "UserPrefs", "DefaultPrefs")]
    public string File { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _tree = BinValue.Of(File switch
        {
            "UserPrefs" => PrefsSamples.UserPrefs(),
            "DefaultPrefs" => PrefsSamples.DefaultPrefs(),
            _ => PrefsSamples.AnalyticsQueue(int.Parse(File["AnalyticsQueue".Length..], CultureInfo.InvariantCulture)),
        });
        _plain = PrefsSamples.ToPlain(_tree);
        _binMsgBytes = BinMsg.Encode(_tree);
        _peerBytes = MessagePackSerializer.Serialize(_plain, PeerOptions);
        Console.WriteLine($"// Output size {File}: BinMsg {_binMsgBytes.Length} bytes, MessagePack {_peerBytes.Length} bytes");
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Encode")]
    public byte[] BinMsg_Encode() => BinMsg.Encode(_tree);

    [Benchmark, BenchmarkCategory("Encode")]
    public byte[] MessagePack_Serialize() => MessagePackSerializer.Serialize(_plain, PeerOptions);

    /// <summary>How a preference file is saved: the bytes go from the encoder's own buffer to the file.</summary>
    [Benchmark(Baseline = true), BenchmarkCategory("Save")]
    public int BinMsg_EncodeInto()
    {
        BinMsg.Encode(_tree, BinMsg.AVG_SIZE, static (bytes, box) => box[0] = bytes.Length, _length);
        return _length[0];
    }

    [Benchmark, BenchmarkCategory("Save")]
    public int MessagePack_SerializeInto()
    {
        _peerWriter.ResetWrittenCount();
        MessagePackSerializer.Serialize(_peerWriter, _plain, PeerOptions);
        return _peerWriter.WrittenCount;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Writer")]
    public int BinMsg_EncodeToWriter()
    {
        _binMsgWriter.ResetWrittenCount();
        BinMsg.Encode(_tree, _binMsgWriter);
        return _binMsgWriter.WrittenCount;
    }

    [Benchmark, BenchmarkCategory("Writer")]
    public int MessagePack_SerializeToWriter()
    {
        _peerWriter.ResetWrittenCount();
        MessagePackSerializer.Serialize(_peerWriter, _plain, PeerOptions);
        return _peerWriter.WrittenCount;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Decode")]
    public BinValue BinMsg_Decode() => BinMsg.Decode(_binMsgBytes);

    [Benchmark, BenchmarkCategory("Decode")]
    public object? MessagePack_Deserialize() => MessagePackSerializer.Deserialize<object>(_peerBytes, PeerOptions);
}
