namespace Fairground.Game.Games.Common;

/// <summary>
/// The member names of an enum, made once: a drop names its target zone by an enum member, and both
/// <c>ToString</c> and <see cref="Enum.GetName{TEnum}(TEnum)"/> allocate on every call there.
/// </summary>
public static class EnumName<T>
    where T : struct, Enum
{
    private static readonly Dictionary<T, string> Names = Enum.GetValues<T>().ToDictionary(static v => v, static v => v.ToString());

    /// <summary>The member's name; an undefined value gets its number, as <c>ToString</c> gives it.</summary>
    public static string Of(T value) => Names.TryGetValue(value, out var name) ? name : value.ToString();
}
