using Fairground.Content;
using Fairground.Content.Scenes.GameFrame;
using Fairground.Content.Sounds;
using Fairground.Engine.Audio;
using Fairground.Engine.Platform;
using Fairground.Engine.Testing;
using Fairground.Engine.UI;
using Fairground.Game.App;
using Fairground.Game.Tests.Support;

namespace Fairground.Game.Tests.Sounds;

/// <summary>
/// Which sound sets the app holds as the child opens and leaves games: the frame's always, a game's
/// while it is played, made ready on the menu or the last one chosen, and nothing else. A set let go
/// is made again, sample for sample, when its game comes back. The screen is 1600x1000.
/// </summary>
public class SoundKeepingTests
{
    private static AppHost Menu() => new AppHost(new HeadlessOptions { Width = 1600, Height = 1000 }).ToMenu();

    /// <summary>The games whose sets are held now, in key order.</summary>
    private static string[] Held() =>
        [.. FairgroundContent.GameSoundSets().Where(static g => g.Value.IsReady).Select(static g => g.Key).Order(StringComparer.Ordinal)];

    private static void WaitUntilReady(AppHost app, string game) =>
        app.Host.RunUntilReal(() => app.World.FindObjectOfType<GamePreparer>()?.Prepared == game, what: $"{game} made ready on the menu");

    private static void GoHome(AppHost app)
    {
        app.Host.Step();
        app.TapControl((RectTransform)app.Host.Find("Home").transform);
        app.WaitForScene(ScenesManager.Scenes.startmenu);
    }

    [Fact]
    public void Only_the_frame_the_played_and_the_ready_games_sounds_are_held_as_games_are_opened_and_left()
    {
        var app = Menu();
        WaitUntilReady(app, "animals");
        Assert.True(GameFrameSounds.IsReady);
        Assert.Equal(["animals"], Held());

        app.DragThrough(0f, 3f, 2.5f, 2f, 1.75f); // categories comes to the front
        WaitUntilReady(app, "categories");
        Assert.Equal(["categories"], Held());

        // Another game than the ready one: the ready one goes with the menu.
        app.Scenes.LoadSceneFromBundle(ScenesManager.Scenes.sizes);
        app.WaitForScene(ScenesManager.Scenes.sizes);
        app.Host.Step();
        Assert.Equal(["sizes"], Held());
        Assert.Null(app.World.Assets.PreparedInstance("categories"));

        // Back on the menu the game just left stays until the menu makes its front game ready.
        GoHome(app);
        Assert.Equal(["sizes"], Held());
        string? front = null;
        app.Host.RunUntilReal(() => (front = app.World.FindObjectOfType<GamePreparer>()?.Prepared) is not null, what: "a game made ready on the menu again");
        Assert.Equal([front!], Held());
        Assert.True(GameFrameSounds.IsReady);
    }

    [Fact]
    public void A_game_whose_sounds_were_let_go_plays_them_again_made_anew_with_the_same_samples()
    {
        var app = Menu();
        WaitUntilReady(app, "animals");
        var before = AnimalsMusic.Levels.ToDictionary(static l => l, static l => AnimalsSounds.Music(l));
        var voices = AnimalsSounds.Voices("cow");
        var made = AnimalsSounds.Set.TimesMade;

        app.DragThrough(0f, 3f, 2.5f, 2f, 1.75f);
        WaitUntilReady(app, "categories");
        Assert.False(AnimalsSounds.IsReady);

        // Opened straight away, before anything made it ready: the scene's build makes the set.
        app.Scenes.LoadSceneFromBundle(ScenesManager.Scenes.animals);
        app.WaitForScene(ScenesManager.Scenes.animals);
        app.Host.RunSeconds(1);

        Assert.Equal(made + 1, AnimalsSounds.Set.TimesMade);
        var music = app.Host.Audio.Played.First(p => p.ClipName.StartsWith("music-", StringComparison.Ordinal));
        var level = music.ClipName["music-".Length..];
        Assert.Same(AnimalsSounds.Music(level), music.Clip);
        Assert.NotSame(before[level], music.Clip);
        foreach (var (name, old) in before)
        {
            Assert.True(old.Samples.SequenceEqual(AnimalsSounds.Music(name).Samples), $"the tune of {name} differs once made again");
        }

        var again = AnimalsSounds.Voices("cow");
        Assert.Equal(voices.Length, again.Length);
        Assert.All(voices.Zip(again), v => Assert.True(v.First.Samples.SequenceEqual(v.Second.Samples), $"{v.First.Name} differs once made again"));
    }

    [Fact]
    public void A_game_shown_straight_after_the_splash_has_its_sounds_made_ahead_instead_of_the_first_rides()
    {
        var app = new AppHost(new HeadlessOptions { Settings = Settings.Empty.With(("App:FirstScene", "lullaby")) });
        app.Host.Step(3);
        // The clock stands still, so the splash stays: only the set made ahead can arrive meanwhile.
        app.Host.RunUntilReal(() => LullabySounds.IsReady && GameFrameSounds.IsReady, realSeconds: 30, what: "the lullaby's sounds made ahead", advanceClock: false);
        Assert.Equal(["lullaby"], Held());

        app.WaitForScene(ScenesManager.Scenes.lullaby, timeout: 15);
        app.Host.RunSeconds(2);
        Assert.Equal(["lullaby"], Held());
        Assert.Contains(app.Host.Audio.Played, static p => p.ClipName == "music-lullaby");
    }
}
