using System.Globalization;
using System.Numerics;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Core;
using Fairground.Engine.UI;
using Fairground.Game.App;
using Fairground.Game.Games.Common;
using Fairground.Game.Platform;

namespace Fairground.Content.Scenes.Animals;

/// <summary>
/// Builds a game scene's controls: a canvas scaled with the screen height (so a world unit is
/// always <see cref="UnitsPerWorld"/> canvas units), the home control at the top left, the
/// sub-level bar at the top centre, and the point that places the spawn column at the right edge.
/// </summary>
internal static class GameUiBuilder
{
    /// <summary>Canvas units per world unit: the canvas is 1080 units high, the camera 10.</summary>
    public const float UnitsPerWorld = 108f;

    public const float HomeSize = 140f;
    public const float DotSize = 67f;
    public const float SelecterSize = 86f;
    public const float DotSpacing = 97f;

    /// <summary>Resting anchored y of the bar's buttons, relative to the bar's centre.</summary>
    public const float ButtonRestY = 5f;

    /// <summary>How far in from the right edge the spawn column stands, in world units.</summary>
    public const float ColumnInset = 1.6f;

    /// <summary>The built controls.</summary>
    public sealed record Controls(Canvas Canvas, Button Home, SelecterMove Bar, Button[] BarButtons, RectTransform SpawnPoint);

    public static Controls Build(World world, Transform parent, ChangeGames frame, int subLevels)
    {
        var canvasObject = world.CreateObject<RectTransform>("Controls", parent);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = 1f;
        // Everything stays clear of a notch or rounded corner.
        var safe = UiKit.Stretch(world, "Safe Area", canvasObject.transform);
        canvasObject.AddComponent<UISafeAreaResizer>().panels = [safe];

        var home = HomeControl(world, safe);
        var (bar, buttons) = SubLevelBar(world, safe, frame, subLevels);
        var point = SceneParts.Rect(world, "Spawn Point", safe, new Vector2(1f, 0.5f),
            new Vector2(-ColumnInset * UnitsPerWorld, 0f), new Vector2(10f, 10f));
        point.pivot = new Vector2(0.5f, 0.5f);
        return new Controls(canvas, home, bar, buttons, point);
    }

    private static Button HomeControl(World world, Transform canvas)
    {
        var rect = SceneParts.Rect(world, "Home", canvas, new Vector2(0f, 1f), new Vector2(26f, -26f), new Vector2(HomeSize, HomeSize));
        rect.gameObject.AddComponent<Image>().sprite = Art.ArtLibrary.ByHeight("Common/button-home", HomeSize);
        var switcher = rect.gameObject.AddComponent<SwitchScene>();
        switcher._sceneForLoading = ScenesManager.Scenes.startmenu;
        var button = rect.gameObject.AddComponent<Button>();
        button.onClick.AddListener(switcher.LoadScene);
        return button;
    }

    private static (SelecterMove Bar, Button[] Buttons) SubLevelBar(World world, Transform canvas, ChangeGames frame, int count)
    {
        // Centred half a world unit below the top edge.
        var barRect = SceneParts.Rect(world, "Sub-level Bar", canvas, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(821f, 114f));
        barRect.pivot = new Vector2(0.5f, 0.5f);
        barRect.anchoredPosition = new Vector2(0f, -0.5f * UnitsPerWorld);
        var back = barRect.gameObject.AddComponent<Image>();
        back.sprite = Art.ArtLibrary.ByHeight("Common/bar-back", 114f);
        back.raycastTarget = false;

        var rects = new RectTransform[count];
        var buttons = new Button[count];
        var first = -(count - 1) / 2f * DotSpacing;
        for (var i = 0; i < count; i++)
        {
            var index = i;
            var rect = SceneParts.Rect(world, "Button " + (i + 1).ToString(CultureInfo.InvariantCulture), barRect, new Vector2(0.5f, 0.5f),
                new Vector2(first + i * DotSpacing, ButtonRestY), new Vector2(DotSize, DotSize));
            var dot = SceneParts.Rect(world, "Dot", rect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(DotSize, DotSize));
            dot.gameObject.AddComponent<Image>().sprite = Art.ArtLibrary.ByHeight("Common/bar-dot", DotSize);
            var number = SceneParts.Rect(world, "Number", rect, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(DotSize, DotSize));
            var label = number.gameObject.AddComponent<Text>();
            label.text = (i + 1).ToString(CultureInfo.InvariantCulture);
            label.fontSize = 36;
            label.alignment = TextAnchor.MiddleCenter;
            label.color = new Engine.Rendering.Color(0.45f, 0.5f, 0.65f);
            label.raycastTarget = false;
            var button = rect.gameObject.AddComponent<Button>();
            button.onClick.AddListener(() => frame.LoadScene(index));
            rects[i] = rect;
            buttons[i] = button;
        }

        // The marker starts in the first button, drawn above its dot and number.
        var selecter = SceneParts.Rect(world, "Selecter", rects[0], new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SelecterSize, SelecterSize));
        var star = selecter.gameObject.AddComponent<Image>();
        star.sprite = Art.ArtLibrary.ByHeight("Common/bar-dot-active", SelecterSize);
        star.raycastTarget = false;

        var bar = barRect.gameObject.AddComponent<SelecterMove>();
        bar.selecter = selecter;
        bar.transformButtons = rects;
        bar.initialYPosition = ButtonRestY;
        return (bar, buttons);
    }
}
