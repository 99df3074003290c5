/*
 * Compares and hashes value nodes by walking their content. Equals settles identity and kind
 * first, which makes the casts in its switch valid, then compares bits, text, floats or children;
 * containers recurse through the Equals of their items. GetHashCode follows the same grouping of
 * kinds, and the two must change together, since equal nodes have to hash alike. Container content
 * can change, so a node's hash holds only while its content stays as it is.
 */
namespace Fairground.Game.Persistence;

/// <summary>
/// Equality is by kind and content: floats compare by their bits (so a NaN equals itself and a tree
/// equals its decoded copy), maps compare as unordered pairs, records by instance. Records are never
/// compared field by field because a tree may share one record many times, which would make a deep
/// comparison grow exponentially on a hostile file.
/// </summary>
public sealed partial class BinValue : IEquatable<BinValue>
{
    public bool Equals(BinValue? other)
    {
        if (ReferenceEquals(this, other))
        {
            return true;
        }
        // Numbers of different kinds are unequal even with the same bits: Int32 5 is not Int64 5.
        if (other is null || other.Kind != Kind)
        {
            return false;
        }
        switch (Kind)
        {
            case BinKind.String:
                return string.Equals((string)_ref!, (string)other._ref!, StringComparison.Ordinal);
            case BinKind.Vector2 or BinKind.Vector3 or BinKind.Vector4 or BinKind.FloatColour
                or BinKind.Rectangle or BinKind.Quaternion or BinKind.Box:
                return SameBits((float[])_ref!, (float[])other._ref!);
            case BinKind.List or BinKind.Stack or BinKind.Queue:
                return ((List<BinValue>)_ref!).SequenceEqual((List<BinValue>)other._ref!);
            case BinKind.Array:
                var array = (BinArray)_ref!;
                var otherArray = (BinArray)other._ref!;
                // Elements are flat, so a 2 by 3 and a 3 by 2 array could hold the same six items;
                // the shape check tells them apart.
                return ReferenceEquals(array, otherArray)
                    || (array.SameShape(otherArray) && array.Elements.SequenceEqual(otherArray.Elements));
            case BinKind.Map:
                return MapsEqual((BinMap)_ref!, (BinMap)other._ref!);
            case BinKind.Record:
                return ReferenceEquals(_ref, other._ref);
            default:
                return _bits == other._bits;
        }
    }

    public override bool Equals(object? obj) => Equals(obj as BinValue);

    /// <summary>
    /// String hashes are randomized per process, so a result must not be stored or compared between
    /// runs.
    /// </summary>
    public override int GetHashCode()
    {
        switch (Kind)
        {
            case BinKind.String:
                return string.GetHashCode((string)_ref!, StringComparison.Ordinal);
            case BinKind.Vector2 or BinKind.Vector3 or BinKind.Vector4 or BinKind.FloatColour
                or BinKind.Rectangle or BinKind.Quaternion or BinKind.Box:
                var hash = new HashCode();
                hash.Add(Kind);
                foreach (var f in (float[])_ref!)
                {
                    hash.Add(BitConverter.SingleToUInt32Bits(f));
                }
                return hash.ToHashCode();
            case BinKind.List or BinKind.Stack or BinKind.Queue:
                return ItemsHash(Kind, (List<BinValue>)_ref!);
            case BinKind.Array:
                // The shape is left out of the hash: arrays that differ only in shape collide, and
                // Equals then separates them.
                return ItemsHash(Kind, ((BinArray)_ref!).Elements);
            case BinKind.Map:
                var map = (BinMap)_ref!;
                var sum = 0;
                for (var i = 0; i < map.Count; i++)
                {
                    // Entry hashes are added because a sum does not depend on order, and maps
                    // holding the same pairs in another order are equal.
                    sum += HashCode.Combine(BinMap.HashOf(map.KeyObjectAt(i)), map.ValueAt(i));
                }
                return HashCode.Combine(Kind, sum);
            case BinKind.Record:
                // Identity hash, to match the reference comparison in Equals: two nodes around one
                // record are equal and hash alike.
                return System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(_ref!);
            default:
                return HashCode.Combine(Kind, _bits);
        }
    }

    public static bool operator ==(BinValue? left, BinValue? right) => left is null ? right is null : left.Equals(right);

    public static bool operator !=(BinValue? left, BinValue? right) => !(left == right);

    private static int ItemsHash(BinKind kind, IReadOnlyList<BinValue> items)
    {
        var hash = new HashCode();
        hash.Add(kind);
        foreach (var item in items)
        {
            hash.Add(item);
        }
        return hash.ToHashCode();
    }

    /// <summary>
    /// Both arrays must have the same length, which follows from the equal kinds checked by the
    /// caller. By bits, 0 and -0 differ, while a NaN matches one with the same payload.
    /// </summary>
    private static bool SameBits(float[] a, float[] b)
    {
        for (var i = 0; i < a.Length; i++)
        {
            if (BitConverter.SingleToUInt32Bits(a[i]) != BitConverter.SingleToUInt32Bits(b[i]))
            {
                return false;
            }
        }
        return true;
    }

    private static bool MapsEqual(BinMap a, BinMap b)
    {
        if (ReferenceEquals(a, b))
        {
            return true;
        }
        // With equal counts and distinct keys, finding every entry of one map in the other is
        // enough; no second pass in the other direction is needed.
        if (a.Count != b.Count)
        {
            return false;
        }
        // By stored key, so comparing decoded maps makes no key nodes.
        for (var i = 0; i < a.Count; i++)
        {
            if (b.Lookup(a.KeyObjectAt(i)) is not { } value || !a.ValueAt(i).Equals(value))
            {
                return false;
            }
        }
        return true;
    }
}
