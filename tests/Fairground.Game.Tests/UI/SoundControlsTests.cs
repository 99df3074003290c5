using Fairground.Content.Sounds;
using Fairground.Engine.Audio;
using Fairground.Engine.Testing;
using Fairground.Game.Persistence;
using Fairground.Game.Tests.Support;
using Fairground.Game.UI;

namespace Fairground.Game.Tests.UI;

/// <summary>A parent turns the music down, the sounds lower and mutes; a new start of the app keeps what they chose.</summary>
public sealed class SoundControlsTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "fairground-sound-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Prefs.Configure(null);
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    private AppHost Start()
    {
        Prefs.Configure(null); // a new process reads the files afresh
        return new AppHost(new HeadlessOptions { Platform = new FakePlatform(_root) }).ToMenu();
    }

    /// <summary>The volumes a tune (a looping source) and a one-shot are heard at now.</summary>
    private static (float Tune, float Sound) Heard(AppHost app)
    {
        var tune = app.World.CreateObject("Test Tune").AddComponent<AudioSource>();
        tune.clip = UiSounds.Splash;
        tune.loop = true;
        tune.Play();
        tune.PlayOneShot(UiSounds.Click);
        app.Host.Step();
        var played = app.Host.Audio.Played;
        return (played.Last(p => p.ClipName == UiSounds.Splash.Name).Volume, played.Last(p => p.ClipName == UiSounds.Click.Name).Volume);
    }

    [Fact]
    public void Volumes_and_mute_apply_at_once_are_stored_and_apply_again_at_the_next_start()
    {
        var app = Start();
        Assert.Equal((1f, 1f), Heard(app));

        SoundControls.instance!.StepMusic(-2);
        SoundControls.instance.SetSoundsVolume(40);
        var (tune, sound) = Heard(app);
        Assert.Equal(0.6f, tune, 3);
        Assert.Equal(0.4f, sound, 3);

        SoundControls.instance.ToggleMute();
        Assert.Equal((0f, 0f), Heard(app));
        SoundControls.instance.StepSounds(10); // clamps at full
        Assert.Equal(100, SoundControls.instance.SoundsVolume);
        SoundControls.instance.SetSoundsVolume(40);

        var again = Start();
        Assert.Equal((60, 40, true), (SoundControls.instance.MusicVolume, SoundControls.instance.SoundsVolume, SoundControls.instance.Muted));
        Assert.Equal((0f, 0f), Heard(again));
        SoundControls.instance.SetMuted(false);
        var (tuneAgain, soundAgain) = Heard(again);
        Assert.Equal(0.6f, tuneAgain, 3);
        Assert.Equal(0.4f, soundAgain, 3);
    }

    [Fact]
    public void The_parents_child_lock_switch_is_kept_for_the_next_start()
    {
        var app = Start();
        Assert.True(app.World.CloseGuarded);
        ChildLock.instance!.SetByParent(false);
        Assert.False(app.World.CloseGuarded);

        var again = Start();
        Assert.False(again.World.CloseGuarded);
        again.Host.RequestClose();
        Assert.True(again.World.QuitRequested);
    }
}
