namespace Fairground.Game.Marketing;

/// <summary>The app icons that may exist, as flags.</summary>
[Flags]
public enum AlternativeIconsNames
{
    alter1 = 1,
    alter2 = 2,
    alter3 = 4,
    original = 8,
}
