namespace Fairground.Game.Platform;

/// <summary>Marks an enumeration field to be shown as a set of flags by the design tools.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFlagAttribute : Attribute
{
    public EnumFlagAttribute()
    {
    }

    public EnumFlagAttribute(string name) => enumName = name;

    public string? enumName { get; }
}
