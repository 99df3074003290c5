using Fairground.Engine.Core;
using Fairground.Game.Persistence;

namespace Fairground.Game.UI;

/// <summary>
/// The parents' sound controls: music volume, sounds volume and mute, kept in the user preferences
/// and applied to the world's audio at once and at every start. Only the parents' area (behind the
/// parental gate) calls them. Registers as <see cref="instance"/> when created.
/// </summary>
public sealed class SoundControls : Behaviour
{
    /// <summary>One press of a volume button moves the volume this many percent.</summary>
    public const int Step = 20;

    public static SoundControls? instance;

    public SoundControls() => instance = this;

    public int MusicVolume => UserPreferences.Instance.musicVolume;

    public int SoundsVolume => UserPreferences.Instance.soundsVolume;

    public bool Muted => UserPreferences.Instance.soundMuted;

    /// <summary>Raised after any of the three changed (the parents' area redraws its bars).</summary>
    public event Action? Changed;

    public void SetMusicVolume(int percent) => Store(p => p.musicVolume = percent);

    public void SetSoundsVolume(int percent) => Store(p => p.soundsVolume = percent);

    public void SetMuted(bool muted) => Store(p => p.soundMuted = muted);

    public void StepMusic(int steps) => SetMusicVolume(MusicVolume + steps * Step);

    public void StepSounds(int steps) => SetSoundsVolume(SoundsVolume + steps * Step);

    public void ToggleMute() => SetMuted(!Muted);

    protected override void Awake() => Apply();

    private void Store(Action<UserPreferences> change)
    {
        var preferences = UserPreferences.Instance;
        change(preferences);
        preferences.Save();
        Apply();
        Changed?.Invoke();
    }

    private void Apply()
    {
        var preferences = UserPreferences.Instance;
        World.Audio.MusicVolume = preferences.musicVolume / 100f;
        World.Audio.SoundsVolume = preferences.soundsVolume / 100f;
        World.Audio.MasterVolume = preferences.soundMuted ? 0f : 1f;
    }
}
