/*
 * Walks two trees in step and stops at the first difference, returning its path and both sides as
 * text, or null when they agree. Compare picks the check by kind and calls itself through
 * CompareItems and CompareRecords, extending the path as it goes down, as in "root[2].key[0]". The
 * record pairs belong to the instance, so each comparison needs a new comparer.
 */
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Persistence;

/// <summary>
/// Compares two trees node by node, records included (field by field), and checks that record sharing
/// is the same on both sides: where one tree repeats an instance, the other repeats its counterpart.
/// </summary>
internal sealed class TreeComparer
{
    /// <summary>
    /// Looks records up by reference, because two separate records with equal fields must not count
    /// as the same one.
    /// </summary>
    private readonly Dictionary<BinRecord, BinRecord> _pairs = new(ReferenceEqualityComparer.Instance);

    public static void AssertSame(BinValue expected, BinValue actual)
    {
        var problem = new TreeComparer().Compare(expected, actual, "root");
        Assert.True(problem is null, problem);
    }

    private string? Compare(BinValue a, BinValue b, string path)
    {
        // Kinds are compared first, so the accessors below can be used on both sides.
        if (a.Kind != b.Kind)
        {
            return $"{path}: {a.Kind} != {b.Kind}";
        }
        switch (a.Kind)
        {
            case BinKind.Map:
                var ma = a.AsMap();
                var mb = b.AsMap();
                if (ma.Count != mb.Count)
                {
                    return $"{path}: map of {ma.Count} != {mb.Count}";
                }
                // Entries are matched by position, not looked up by key, so the same pairs in
                // another order count as different.
                for (var i = 0; i < ma.Count; i++)
                {
                    var pa = ma.GetAt(i);
                    var pb = mb.GetAt(i);
                    // The value is compared only if the keys agree, since ?? keeps the first
                    // message.
                    var problem = Compare(pa.Key, pb.Key, $"{path}.key[{i}]") ?? Compare(pa.Value, pb.Value, $"{path}[{pa.Key}]");
                    if (problem is not null)
                    {
                        return problem;
                    }
                }
                return null;
            case BinKind.List or BinKind.Stack or BinKind.Queue:
                return CompareItems(a.Items, b.Items, path);
            case BinKind.Array:
                var aa = a.AsArray();
                var ab = b.AsArray();
                // Elements are a flat list, so the lengths must be compared too: a 2 by 3 and a 3
                // by 2 array both hold six.
                if (!aa.ElementType.Equals(ab.ElementType) || !aa.Lengths.SequenceEqual(ab.Lengths))
                {
                    return $"{path}: array {aa.ElementType} [{string.Join(",", aa.Lengths)}] != {ab.ElementType} [{string.Join(",", ab.Lengths)}]";
                }
                return CompareItems(aa.Elements, ab.Elements, path);
            case BinKind.Record:
                return CompareRecords(a.AsRecord(), b.AsRecord(), path);
            default:
                return a.Equals(b) ? null : $"{path}: {a} != {b}";
        }
    }

    private string? CompareItems(IReadOnlyList<BinValue> a, IReadOnlyList<BinValue> b, string path)
    {
        if (a.Count != b.Count)
        {
            return $"{path}: {a.Count} items != {b.Count}";
        }
        for (var i = 0; i < a.Count; i++)
        {
            var problem = Compare(a[i], b[i], $"{path}[{i}]");
            if (problem is not null)
            {
                return problem;
            }
        }
        return null;
    }

    private string? CompareRecords(BinRecord a, BinRecord b, string path)
    {
        if (_pairs.TryGetValue(a, out var seen))
        {
            // The record was met before, so its fields need no second look; what matters is that
            // the other tree is at the same counterpart.
            return ReferenceEquals(seen, b) ? null : $"{path}: a shared record is not shared on the other side";
        }
        // The pair is stored before the fields are visited, so a record that refers back to itself
        // meets its own entry instead of recursing forever.
        _pairs[a] = b;
        if (a.Module != b.Module || a.TypeName != b.TypeName || a.FieldCount != b.FieldCount)
        {
            return $"{path}: record {a.Module}:{a.TypeName}/{a.FieldCount} != {b.Module}:{b.TypeName}/{b.FieldCount}";
        }
        // Zip stops at the shorter side, which is harmless only because the field counts were
        // found equal above. Field order matters here, too.
        foreach (var (fa, fb) in a.Fields.Zip(b.Fields))
        {
            if (fa.Key != fb.Key)
            {
                return $"{path}: field {fa.Key} != {fb.Key}";
            }
            var problem = Compare(fa.Value, fb.Value, $"{path}.{fa.Key}");
            if (problem is not null)
            {
                return problem;
            }
        }
        return null;
    }
}
