using Fairground.Engine.Core;
using Fairground.Game.App;
using Fairground.Game.Tests.Support;

namespace Fairground.Game.Tests.App;

/// <summary>What is drawn in each frame of a scene swap: the old scene never shows without the overlay over it.</summary>
public class SwapFrameTests
{
    private static readonly ScenesManager.Scenes[] Games =
    [
        ScenesManager.Scenes.animals, ScenesManager.Scenes.categories, ScenesManager.Scenes.lullaby,
        ScenesManager.Scenes.puzzles, ScenesManager.Scenes.sizes,
    ];

    [Fact]
    public void The_old_scene_is_gone_before_the_overlay_lifts_in_every_swap()
    {
        var app = new AppHost().ToSplash();
        var frames = new List<string>();
        Watch(app, "splash to menu", start: () => { }, ScenesManager.Scenes.startmenu, frames);
        app.ToMenu();
        foreach (var game in Games)
        {
            // Asked for inside a frame, as a tap on an attraction does.
            Watch(app, $"menu to {game}", () => app.World.Post(() => app.Scenes.LoadSceneFromBundle(game)), game, frames);
            Watch(app, $"{game} to menu", () => PressBack(app), ScenesManager.Scenes.startmenu, frames);
            app.ToMenu();
        }

        Assert.Equal(11, frames.Count(f => f.EndsWith("lifted", StringComparison.Ordinal)));
        Assert.True(!frames.Any(f => f.Contains("old scene", StringComparison.Ordinal)), string.Join("\n", frames));
    }

    /// <summary>
    /// Runs one swap frame by frame and notes, for each frame, what of the old scene, the new scene
    /// and the overlay was drawn; a frame showing the old scene with no overlay is a flash.
    /// </summary>
    private static void Watch(AppHost app, string swap, Action start, ScenesManager.Scenes target, List<string> notes)
    {
        var old = ScenesManager.InstantiatedResources[app.Scenes.currentSceneName.ToString()];
        var overlay = app.Host.Find("Loading");
        start();
        bool begun = app.Scenes.IsLoading;
        for (int frame = 0; frame < 600; frame++)
        {
            app.Host.Step();
            begun |= app.Scenes.IsLoading || app.Scenes.currentSceneName == target;
            if (!begun)
            {
                continue; // the splash has not asked yet
            }

            var drawn = app.Host.Rendered.Items.Select(i => i.Source).ToList();
            bool overlayDrawn = drawn.Any(s => IsUnder(s, overlay));
            if (drawn.Any(s => IsUnder(s, old)) && !overlayDrawn)
            {
                notes.Add($"{swap}, frame {frame}: the old scene drawn with no overlay");
            }

            if (app.Scenes.currentSceneName == target && !app.Scenes.IsLoading && !overlayDrawn)
            {
                var now = ScenesManager.InstantiatedResources[target.ToString()];
                Assert.True(drawn.Any(s => IsUnder(s, now)), $"{swap}: the new scene is not drawn when the overlay lifts");
                notes.Add($"{swap}, frame {frame}: lifted");
                return;
            }
        }

        Assert.Fail($"{swap}: the swap did not end");
    }

    private static void PressBack(AppHost app)
    {
        app.World.Input.EnqueueKey(Engine.Input.Key.Escape, down: true);
        app.World.Input.EnqueueKey(Engine.Input.Key.Escape, down: false);
    }

    private static bool IsUnder(Component source, GameObject ancestor)
    {
        for (var t = source.transform; t is not null; t = t.parent)
        {
            if (t.gameObject == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
