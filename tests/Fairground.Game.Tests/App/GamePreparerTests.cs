using Fairground.Content.Sounds;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.Testing;
using Fairground.Game.App;
using Fairground.Game.Games.Common;
using Fairground.Game.Menu;
using Fairground.Game.Tests.Support;

namespace Fairground.Game.Tests.App;

/// <summary>
/// While the start menu is idle, the front ride's game is made ready (scene built switched off, its
/// art, its texts' letters and its opening tune asked for), and the child's tap on the ride shows that very instance. The screen is 1600x1000.
/// </summary>
public class GamePreparerTests
{
    private static AppHost Menu() => new AppHost(new HeadlessOptions { Width = 1600, Height = 1000 }).ToMenu();

    private static GamePreparer Preparer(AppHost app) => app.World.FindObjectOfType<GamePreparer>()!;

    /// <summary>Runs until the front game is ready; its sounds are made in the background first, so this waits real time.</summary>
    private static GameObject WaitUntilReady(AppHost app, string game)
    {
        app.Host.RunUntilReal(() => Preparer(app).Prepared == game, what: $"{game} made ready on the menu");
        return app.World.Assets.PreparedInstance(game)!;
    }

    [Fact]
    public void The_front_game_is_made_ready_asleep_its_art_is_asked_for_and_the_tap_shows_that_instance()
    {
        // Made fresh here: a set an earlier test left held may have played its tunes.
        AnimalsSounds.Set.Drop();
        var app = Menu();
        var ready = WaitUntilReady(app, "animals");

        Assert.False(ready.activeInHierarchy);
        Assert.Equal(ScenesManager.Scenes.startmenu, app.Scenes.currentSceneName);
        app.Host.RunUntil(() => app.Host.Rendered.ArtToPrepare.Any(a => a.Sprite.Key.StartsWith("art:Animals/", StringComparison.Ordinal)),
            timeoutSeconds: 3, what: "the animals' art asked for");
        Assert.All(app.Host.Rendered.ArtToPrepare, a => Assert.True(a.PixelWidth >= 1f && a.PixelHeight >= 1f));
        // The loading overlay's picture too, though the overlay is switched off: it shows for the swap.
        app.Host.RunUntil(() => app.Host.Rendered.ArtToPrepare.Any(a => a.Sprite.Key == "art:Common/loading-background"),
            timeoutSeconds: 3, what: "the overlay's art asked for");
        // The game frame's UI images too (its sub-level bar), at the pixels they will cover.
        var bar = app.Host.Rendered.ArtToPrepare.FirstOrDefault(a => a.Sprite.Key == "art:Common/bar-back");
        Assert.NotNull(bar.Sprite);

        // The shown sub-level's tune is made in the background, then made ready to play; no other sub-level's is made.
        app.Host.RunUntilReal(() => app.Host.Audio.Prepared.Count > 0, what: "the opening tune made ready");
        var tunes = app.Host.Audio.Prepared.ToList();
        Assert.Single(tunes);
        Assert.True(tunes[0].IsMade);
        var others = ready.GetComponentsInChildren<SceneController>(includeInactive: true).Select(static c => c.LevelTune).OfType<AudioClip>().Where(c => c != tunes[0]).ToList();
        Assert.Equal(7, others.Count);
        Assert.All(others, static c => Assert.False(c.IsMade, $"{c.Name} made before its picture was played"));
        Assert.DoesNotContain(app.Host.Audio.Played, p => p.Clip == tunes[0]);

        double tappedAt = app.World.Time.time;
        app.Host.Tap(app.Screen(0f, 0f));
        app.WaitForScene(ScenesManager.Scenes.animals);
        // The tune the game opens with is the one made ready.
        app.Host.RunUntil(() => app.Host.Audio.Played.Any(p => p.Loop && p.StartedAt >= tappedAt), timeoutSeconds: 2, what: "the game's tune");
        Assert.Equal(tunes[0], app.Host.Audio.Played.First(p => p.Loop && p.StartedAt >= tappedAt).Clip);
        // Once the picture has played a little, the others' tunes are made ahead, so a tap on any picture does not wait.
        app.Host.RunUntilReal(() => others.All(static c => c.IsMade), what: "the other pictures' tunes made ahead");

        Assert.True(EngineObject.IsAlive(ready));
        Assert.True(ready.activeInHierarchy);
        Assert.Null(ready.transform.parent);
        Assert.Null(app.World.Assets.PreparedInstance("animals"));
        Assert.Equal(1, app.Host.LoggedCount("Game animals has been created"));
        app.Host.Step();
        var drawnBar = app.Host.Rendered.Ui.Single(i => i.Sprite?.Key == "art:Common/bar-back");
        Assert.Equal(System.Numerics.Vector2.Distance(drawnBar.BottomLeft, drawnBar.TopLeft), bar.PixelHeight, 0.5f);
        Assert.Equal(System.Numerics.Vector2.Distance(drawnBar.BottomLeft, drawnBar.BottomRight), bar.PixelWidth, 0.5f);
    }

    [Fact]
    public void The_front_games_texts_are_asked_for_before_the_tap_at_the_size_its_first_frame_draws_them()
    {
        var app = Menu();
        var asked = new HashSet<(string Text, int Size)>();
        int mostInAFrame = 0;
        void Collect()
        {
            var texts = app.Host.Rendered.TextToPrepare;
            mostInAFrame = Math.Max(mostInAFrame, texts.Count);
            foreach (var t in texts)
            {
                asked.Add((t.Text, (int)Math.Round(t.PixelSize)));
            }
        }

        app.Host.RunUntilReal(() => { Collect(); return Preparer(app).Prepared == "animals"; }, what: "animals made ready on the menu");
        // The runs go out a few a frame.
        double until = app.World.Time.unscaledTime + 1;
        app.Host.RunUntil(() => { Collect(); return app.World.Time.unscaledTime >= until; }, what: "a second on the menu");

        app.Host.Tap(app.Screen(0f, 0f));
        app.WaitForScene(ScenesManager.Scenes.animals);
        app.Host.Step();

        var drawn = app.Host.Rendered.Ui.Where(i => i.Kind == RenderItemKind.Text && i.Text is not null)
            .SelectMany(i => i.Text!.Lines.SelectMany(l => l.Runs).Select(r => (r.Text, Size: (int)Math.Round(r.FontSize * i.TextScale))))
            .Where(r => !string.IsNullOrWhiteSpace(r.Text))
            .ToHashSet();
        Assert.NotEmpty(drawn);
        Assert.Subset(asked, drawn);
        Assert.InRange(mostInAFrame, 1, RenderModule.TextRunsPerFrame);
    }

    [Fact]
    public void Turning_the_wheel_makes_the_new_front_game_ready_instead()
    {
        var app = Menu();
        var animals = WaitUntilReady(app, "animals");

        app.DragThrough(0f, 3f, 2.5f, 2f, 1.75f); // categories comes to the front
        WaitUntilReady(app, "categories");
        app.Host.Step();

        Assert.False(EngineObject.IsAlive(animals));
        Assert.Null(app.World.Assets.PreparedInstance("animals"));
        Assert.Equal(ScenesManager.Scenes.startmenu, app.Scenes.currentSceneName);
    }
}
