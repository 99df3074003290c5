using System.Collections.Frozen;

namespace Fairground.Engine.UI;

public static partial class BidiText
{
    // Opening and closing characters of the paired brackets, in pairs.
    private const string BracketPairs =
        "()[]{}\u0F3A\u0F3B\u0F3C\u0F3D\u169B\u169C\u2045\u2046\u207D\u207E\u208D\u208E\u2308\u2309\u230A\u230B"
        + "\u2329\u232A\u2768\u2769\u276A\u276B\u276C\u276D\u276E\u276F\u2770\u2771\u2772\u2773\u2774\u2775"
        + "\u27C5\u27C6\u27E6\u27E7\u27E8\u27E9\u27EA\u27EB\u27EC\u27ED\u27EE\u27EF"
        + "\u2983\u2984\u2985\u2986\u2987\u2988\u2989\u298A\u298B\u298C\u298D\u298E\u298F\u2990\u2991\u2992"
        + "\u2993\u2994\u2995\u2996\u2997\u2998\u29D8\u29D9\u29DA\u29DB\u29FC\u29FD"
        + "\u2E22\u2E23\u2E24\u2E25\u2E26\u2E27\u2E28\u2E29"
        + "\u3008\u3009\u300A\u300B\u300C\u300D\u300E\u300F\u3010\u3011\u3014\u3015\u3016\u3017\u3018\u3019\u301A\u301B"
        + "\uFE59\uFE5A\uFE5B\uFE5C\uFE5D\uFE5E\uFF08\uFF09\uFF3B\uFF3D\uFF5B\uFF5D\uFF5F\uFF60\uFF62\uFF63";

    // Characters drawn as their mirror image at a right-to-left level, in pairs: the brackets above,
    // plus quotation marks and comparison signs that point one way.
    private const string MirrorPairs =
        BracketPairs + "<>\u00AB\u00BB\u2039\u203A\u2264\u2265\u2208\u220B\u2282\u2283\u2286\u2287\u226A\u226B"
        + "\uFE64\uFE65\uFF1C\uFF1E";

    private static readonly FrozenDictionary<char, char> Openers = PairsOf(BracketPairs, opening: true);

    private static readonly FrozenDictionary<char, char> Closers = PairsOf(BracketPairs, opening: false);

    private static readonly FrozenDictionary<char, char> Mirrors = BothWays(MirrorPairs);

    /// <summary>The deepest nesting of brackets that is paired; past it the rest of the line pairs nothing.</summary>
    private const int MaxBracketDepth = 63;

    private static char Mirror(char c) => Mirrors.TryGetValue(c, out char m) ? m : c;

    /// <summary>The two angle brackets pair like their CJK twins.</summary>
    private static char Canonical(char c) => c switch
    {
        '\u2329' => '\u3008',
        '\u232A' => '\u3009',
        _ => c,
    };

    private static FrozenDictionary<char, char> PairsOf(string pairs, bool opening)
    {
        var map = new Dictionary<char, char>();
        for (int i = 0; i < pairs.Length; i += 2)
        {
            char open = Canonical(pairs[i]), close = Canonical(pairs[i + 1]);
            if (opening)
            {
                map[open] = close;
            }
            else
            {
                map[close] = open;
            }
        }

        return map.ToFrozenDictionary();
    }

    private static FrozenDictionary<char, char> BothWays(string pairs)
    {
        var map = new Dictionary<char, char>();
        for (int i = 0; i < pairs.Length; i += 2)
        {
            map[pairs[i]] = pairs[i + 1];
            map[pairs[i + 1]] = pairs[i];
        }

        return map.ToFrozenDictionary();
    }
}
