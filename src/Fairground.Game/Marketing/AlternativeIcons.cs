using Fairground.Game.Platform;

namespace Fairground.Game.Marketing;

/// <summary>
/// Which alternative app icons exist, and the way to switch to one. This platform cannot change the
/// app's icon, so <see cref="ChangeIcon"/> does nothing.
/// </summary>
public sealed class AlternativeIcons
{
    public const string AssetName = "AlternativeIcons";

    private static AlternativeIcons? _instance;
    private static Func<string, object?> _resources = static _ => null;

    /// <summary>The icons that exist.</summary>
    [EnumFlag]
    public AlternativeIconsNames icons;

    /// <summary>Where the app's built-in data assets are found by name; the content sets it at install.</summary>
    public static void UseResources(Func<string, object?> resources)
    {
        _resources = resources ?? throw new ArgumentNullException(nameof(resources));
        _instance = null;
    }

    /// <summary>The asset "AlternativeIcons", loaded on first use; null when the app has none of this type.</summary>
    public static AlternativeIcons? Instance() => _instance ??= _resources(AssetName) as AlternativeIcons;

    /// <summary>Would switch the app's icon; icons cannot be switched on this platform.</summary>
    public void ChangeIcon(AlternativeIconsNames iconName) => _ = iconName;
}
