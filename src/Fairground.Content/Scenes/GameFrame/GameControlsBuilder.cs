using System.Globalization;
using System.Numerics;
using Fairground.Content.Scenes.Kit;
using Fairground.Content.Scenes.Marketing;
using Fairground.Engine.Core;
using Fairground.Engine.UI;
using Fairground.Game.App;
using Fairground.Game.Games.Common;
using Fairground.Game.Platform;

namespace Fairground.Content.Scenes.GameFrame;

/// <summary>
/// Builds a game scene's controls: a canvas scaled with the screen height (so a world unit is
/// always <see cref="UnitsPerWorld"/> canvas units), the home control at the top left and the
/// sub-level bar at the top centre, inside a safe area that games may add their own anchors to.
/// </summary>
public static class GameControlsBuilder
{
    /// <summary>Canvas units per world unit: the canvas is 1080 units high, the camera 10.</summary>
    public const float UnitsPerWorld = 108f;

    public const float HomeSize = 140f;

    /// <summary>Canvas units between the home control's edge and the screen's.</summary>
    public const float HomeMargin = 26f;

    /// <summary>Canvas units kept free between the home control and the sub-level bar.</summary>
    public const float BarGap = 16f;
    public const float DotSize = 74f;
    public const float SelecterSize = 95f;
    public const float DotSpacing = 97f;

    /// <summary>Resting anchored y of the bar's buttons, relative to the bar's centre.</summary>
    public const float ButtonRestY = 5f;

    public static GameControls Build(World world, Transform parent, ChangeGames frame, int subLevels)
    {
        var canvasObject = world.CreateObject<RectTransform>("Controls", parent);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = 1f;
        // Everything stays clear of a notch or rounded corner.
        var safe = UiKit.StretchedRect(world, "Safe Area", canvasObject.transform);
        canvasObject.AddComponent<UISafeAreaResizer>().panels = [safe];

        var home = HomeControl(world, safe);
        var (bar, buttons) = SubLevelBar(world, safe, frame, subLevels);
        BannerBuilder.Game(world, safe);
        return new GameControls(canvas, safe, home, bar, buttons);
    }

    private static Button HomeControl(World world, Transform canvas)
    {
        var rect = UiKit.Rect(world, "Home", canvas, Align.TopLeft, Align.TopLeft, new Vector2(HomeMargin, -HomeMargin), new Vector2(HomeSize, HomeSize));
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
        var barRect = UiKit.Rect(world, "Sub-level Bar", canvas, Align.TopCentre, Align.Centre, new Vector2(0f, -0.5f * UnitsPerWorld),
            new Vector2(821f, 114f));
        var back = barRect.gameObject.AddComponent<Image>();
        back.sprite = Art.ArtLibrary.ByHeight("Common/bar-back", 114f);
        back.raycastTarget = false;
        // A square or portrait window has no room for the whole bar beside the home control.
        barRect.gameObject.AddComponent<FitBetweenSides>().sideClearance = HomeMargin + HomeSize + BarGap;

        var rects = new RectTransform[count];
        var buttons = new Button[count];
        var first = -(count - 1) / 2f * DotSpacing;
        for (var i = 0; i < count; i++)
        {
            var index = i;
            var rect = UiKit.Rect(world, "Button " + (i + 1).ToString(CultureInfo.InvariantCulture), barRect, Align.Centre, Align.Centre,
                new Vector2(first + i * DotSpacing, ButtonRestY), new Vector2(DotSize, DotSize));
            var dot = UiKit.Rect(world, "Dot", rect, Align.Centre, Align.Centre, Vector2.Zero, new Vector2(DotSize, DotSize));
            dot.gameObject.AddComponent<Image>().sprite = Art.ArtLibrary.ByHeight("Common/bar-dot", DotSize);
            var number = UiKit.Rect(world, "Number", rect, Align.Centre, Align.Centre, new Vector2(0f, 2f), new Vector2(DotSize, DotSize));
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
        var selecter = UiKit.Rect(world, "Selecter", rects[0], Align.Centre, Align.Centre, Vector2.Zero, new Vector2(SelecterSize, SelecterSize));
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
