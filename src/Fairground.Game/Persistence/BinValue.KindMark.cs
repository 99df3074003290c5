namespace Fairground.Game.Persistence;

public sealed partial class BinValue
{
    /// <summary>Stands in a scalar node's reference field and names its kind; one shared instance per kind.</summary>
    private sealed class KindMark
    {
        private static readonly KindMark[] All = Enum.GetValues<BinKind>().Select(k => new KindMark(k)).ToArray();

        private KindMark(BinKind kind) => Kind = kind;

        public BinKind Kind { get; }

        public static KindMark Of(BinKind kind) => All[(int)kind];
    }
}
