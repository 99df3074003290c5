using System.Numerics;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Assets;
using Fairground.Engine.Core;
using Fairground.Game.App;
using Fairground.Game.Platform;

namespace Fairground.Content.Scenes;

/// <summary>
/// A friendly stand-in for a game that is not built yet: its ride, big, on a sunny hill, and the
/// home control back to the start menu.
/// </summary>
public static class PlaceholderGameScene
{
    private static readonly Dictionary<ScenesManager.Scenes, string> Rides = new()
    {
        [ScenesManager.Scenes.animals] = "Menu/attraction-animals-base",
        [ScenesManager.Scenes.categories] = "Menu/attraction-categories-base",
        [ScenesManager.Scenes.sizes] = "Menu/attraction-sizes-base",
        [ScenesManager.Scenes.puzzles] = "Menu/attraction-puzzles-base",
        [ScenesManager.Scenes.lullaby] = "Menu/attraction-lullaby-base",
    };

    public static SceneBuilder For(ScenesManager.Scenes scene) => (world, parent) => Build(world, parent, scene);

    private static GameObject Build(World world, Transform? parent, ScenesManager.Scenes scene)
    {
        // Built inactive and switched on at the end, so every component wakes with its values set.
        var root = world.CreateObject<Transform>($"Game {scene}", parent, active: false);
        WorldKit.SpriteSized(world, "Sky", root.transform, "Menu/menu-sky", Vector2.Zero, new Vector2(26f, 10.6f), order: -100, Align.Centre);
        WorldKit.SpriteSized(world, "Hill", root.transform, "Menu/menu-scenery-hill", new Vector2(0f, -4.6f), new Vector2(26f, 5f), order: -50, Align.Centre);
        WorldKit.Sprite(world, "Ride", root.transform, Rides[scene], new Vector2(0f, -4.2f), 7.5f, order: 0, Align.BottomCentre);

        var canvas = UiKit.Canvas(world, "Controls", root.transform, sortingOrder: 10);
        var safe = UiKit.StretchedRect(world, "Safe Area", canvas.transform);
        canvas.gameObject.AddComponent<UISafeAreaResizer>().panels = [safe];
        var home = root.AddComponent<SwitchScene>();
        home._sceneForLoading = ScenesManager.Scenes.startmenu;
        UiKit.Button(world, "Home", safe, "Common/button-home", new Vector2(0f, 1f), Align.Centre, new Vector2(110f, -110f), 160f, home.LoadScene);
        root.SetActive(true);
        return root;
    }
}
