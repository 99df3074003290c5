namespace Fairground.Game.Persistence;

/// <summary>What a parent chose in the parents' area for sound and the child lock, kept in "user-prefs".</summary>
public sealed partial class UserPreferences
{
    /// <summary>Music volume in percent (0 to 100); full by default.</summary>
    public int musicVolume
    {
        get => Math.Clamp(prefs.Get("music_volume", 100), 0, 100);
        set => prefs.Set("music_volume", Math.Clamp(value, 0, 100));
    }

    /// <summary>Volume of voices and effects in percent (0 to 100); full by default.</summary>
    public int soundsVolume
    {
        get => Math.Clamp(prefs.Get("sounds_volume", 100), 0, 100);
        set => prefs.Set("sounds_volume", Math.Clamp(value, 0, 100));
    }

    public bool soundMuted
    {
        get => prefs.Get("sound_muted", false);
        set => prefs.Set("sound_muted", value);
    }

    /// <summary>The parents' child-lock switch; null until a parent used it.</summary>
    public bool? childLock
    {
        get => prefs.HasKey("child_lock") ? prefs.Get("child_lock", true) : null;
        set
        {
            if (value is { } on)
            {
                prefs.Set("child_lock", on);
            }
            else
            {
                prefs.DeleteKey("child_lock");
            }
        }
    }
}
