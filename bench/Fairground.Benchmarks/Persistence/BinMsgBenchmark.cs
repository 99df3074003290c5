using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Fairground.Game.Persistence;
using MessagePack;
using MessagePack.Resolvers;

namespace Fairground.Benchmarks.Persistence;

/// <summary>
/// The preference format against MessagePack-CSharp on the same trees: the analytics queue of 1,000 events
/// and a typical "user-prefs" map. MessagePack serialises the tree as plain .NET maps, lists and values.
/// Output sizes are printed at set-up.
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

    [Params("AnalyticsQueue1000", "UserPrefs")]
    public string File { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _tree = BinValue.Of(File == "UserPrefs" ? PrefsSamples.UserPrefs() : PrefsSamples.AnalyticsQueue());
        _plain = PrefsSamples.ToPlain(_tree);
        _binMsgBytes = BinMsg.Encode(_tree);
        _peerBytes = MessagePackSerializer.Serialize(_plain, PeerOptions);
        Console.WriteLine($"// Output size {File}: BinMsg {_binMsgBytes.Length} bytes, MessagePack {_peerBytes.Length} bytes");
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Encode")]
    public byte[] BinMsg_Encode() => BinMsg.Encode(_tree);

    [Benchmark, BenchmarkCategory("Encode")]
    public byte[] MessagePack_Serialize() => MessagePackSerializer.Serialize(_plain, PeerOptions);

    [Benchmark(Baseline = true), BenchmarkCategory("Decode")]
    public BinValue BinMsg_Decode() => BinMsg.Decode(_binMsgBytes);

    [Benchmark, BenchmarkCategory("Decode")]
    public object? MessagePack_Deserialize() => MessagePackSerializer.Deserialize<object>(_peerBytes, PeerOptions);
}
