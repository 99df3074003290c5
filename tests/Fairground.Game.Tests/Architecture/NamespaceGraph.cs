/*
 * Reads from compiled code which namespaces use which, and finds the loops among them. Of goes
 * through an assembly's types, asks UsedTypes what each one refers to, and keeps the edges between
 * different namespaces below a root. UsedTypes looks at signatures and base types and gets the
 * rest from NamedInBody, which steps through a method's IL one instruction at a time. Loops then
 * searches the finished graph for groups of namespaces that reach each other.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Fairground.Game.Tests.Architecture;

/// <summary>
/// Which namespaces of an assembly use which, read from the compiled code: signatures, base types
/// and every type, method and field a method body names.
/// </summary>
internal static class NamespaceGraph
{
    /// <summary>
    /// Keyed by the signed 16-bit opcode value; NamedInBody must build its key in the same form or
    /// the lookup throws.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(static f => (OpCode)f.GetValue(null)!)
        .ToDictionary(static o => o.Value);

    /// <summary>
    /// DeclaredOnly leaves inherited members out, so a namespace is not charged with what a base
    /// class elsewhere uses.
    /// </summary>
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.DeclaredOnly;

    /// <summary>Edges between the assembly's own namespaces below <paramref name="root"/> (names with the root cut off).</summary>
    public static Dictionary<string, HashSet<string>> Of(Assembly assembly, string root)
    {
        var graph = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var type in assembly.GetTypes())
        {
            var from = Short(type.Namespace, root);
            if (from is null)
            {
                continue;
            }

            // The entry is made before any edge is known, so a namespace that uses no other still
            // has a key and can be looked up.
            var edges = graph.TryGetValue(from, out var set) ? set : graph[from] = [];
            foreach (var used in UsedTypes(type))
            {
                if (used.Assembly == assembly && Short(used.Namespace, root) is { } to && to != from)
                {
                    edges.Add(to);
                }
            }
        }

        return graph;
    }

    /// <summary>The strongly connected groups of more than one namespace: each is a loop.</summary>
    public static List<List<string>> Loops(Dictionary<string, HashSet<string>> graph)
    {
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var loops = new List<List<string>>();
        // Tarjan's algorithm: index is the order of visiting, low the smallest index known to be
        // reachable within the open group. For A → B → A, A gets 0 and B gets 1; B sees A on the
        // stack and drops to 0, so only A has low equal to index, and it pops both as one loop.
        void Visit(string v)
        {
            // The count is read before v is stored, so the numbers run 0, 1, 2.
            index[v] = low[v] = index.Count;
            stack.Push(v);
            foreach (var w in graph.GetValueOrDefault(v) ?? [])
            {
                if (!index.TryGetValue(w, out var seen))
                {
                    Visit(w);
                    low[v] = Math.Min(low[v], low[w]);
                }
                else if (stack.Contains(w))
                {
                    // Only names still on the stack count; one that has left it belongs to a
                    // closed group.
                    low[v] = Math.Min(low[v], seen);
                }
            }

            if (low[v] == index[v])
            {
                var group = new List<string>();
                string w;
                do
                {
                    w = stack.Pop();
                    group.Add(w);
                }
                while (w != v);
                // A lone name is no loop, and Of records no edge from a namespace to itself.
                if (group.Count > 1)
                {
                    loops.Add(group);
                }
            }
        }

        foreach (var v in graph.Keys.Order(StringComparer.Ordinal))
        {
            if (!index.ContainsKey(v))
            {
                Visit(v);
            }
        }

        return loops;
    }

    /// <summary>
    /// With the root "Fairground.Game", "Fairground.Game.App" gives "App". The root itself and
    /// "Fairground.Gamepad" give null, because the dot must match too.
    /// </summary>
    private static string? Short(string? ns, string root) =>
        ns is not null && ns.StartsWith(root + ".", StringComparison.Ordinal) ? ns[(root.Length + 1)..] : null;

    private static HashSet<Type> UsedTypes(Type type)
    {
        var found = new HashSet<Type>();
        // Also unwraps arrays, by-refs and generic arguments: List<Foo[]> adds itself, Foo[] and
        // Foo. Stopping at a type already found ends the recursion when types refer back to each
        // other.
        void Add(Type? t)
        {
            if (t is null || !found.Add(t))
            {
                return;
            }

            if (t.HasElementType)
            {
                Add(t.GetElementType());
            }

            if (t.IsGenericType)
            {
                foreach (var argument in t.GetGenericArguments())
                {
                    Add(argument);
                }
            }
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces())
        {
            Add(i);
        }

        foreach (var field in type.GetFields(Everything))
        {
            Add(field.FieldType);
        }

        // GetMethods leaves constructors out, so they are joined on here.
        foreach (var method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
        {
            if (method is MethodInfo info)
            {
                Add(info.ReturnType);
            }

            foreach (var parameter in method.GetParameters())
            {
                Add(parameter.ParameterType);
            }

            foreach (var named in NamedInBody(method))
            {
                Add(named);
            }
        }

        return found;
    }

    /// <summary>The types whose members or selves the method's IL names.</summary>
    private static IEnumerable<Type> NamedInBody(MethodBase method)
    {
        // Methods without IL, such as abstract ones, have no body and yield nothing.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
        {
            yield break;
        }

        // Tokens inside generic code can refer to type parameters, which resolve only with these
        // arguments at hand.
        var typeArguments = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            // 0xFE announces a two-byte opcode: FE 01 becomes 0xFE01, which is -511 as a short,
            // the form the table uses.
            var value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var code = OpCodesByValue[value];
            if (code.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                var token = BitConverter.ToInt32(il, at);
                Type? named = null;
                try
                {
                    var member = method.Module.ResolveMember(token, typeArguments, methodArguments);
                    // A type stands for itself, a method or field for the type that declares it. A
                    // token that raises ArgumentException is passed over.
                    named = member as Type ?? member?.DeclaringType;
                }
                catch (ArgumentException)
                {
                }

                if (named is not null)
                {
                    yield return named;
                }
            }

            // The step must be exact, or the next round would read operand bytes as an opcode.
            at += OperandSize(code.OperandType, il, at);
        }
    }

    /// <summary>
    /// A switch holds a 4-byte count and then 4 bytes per target, so three targets take 16 bytes.
    /// Tokens, long branches and the remaining kinds take 4.
    /// </summary>
    private static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
