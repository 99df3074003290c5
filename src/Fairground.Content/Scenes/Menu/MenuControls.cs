using System.Numerics;
using Fairground.Content.Scenes.Kit;
using Fairground.Content.Scenes.Marketing;
using Fairground.Engine.Core;
using Fairground.Engine.UI;
using Fairground.Game.Platform;
using Fairground.Game.UI;

namespace Fairground.Content.Scenes.Menu;

/// <summary>
/// The start menu's controls for grown-ups, in the top corners of the safe area, above the sky: the
/// wheel and its swipes live in the lower two thirds, so a child turning it does not reach them.
/// </summary>
internal static class MenuControls
{
    public const float RateButtonSize = 140f;

    /// <summary>Distance of a corner control's edge from the safe area's edges, in canvas units.</summary>
    public const float CornerInset = 26f;

    /// <summary>Opens the parents' area (it asks the parental gate first).</summary>
    public static void OpenParents()
    {
        UIController.instance.PlayClickSound();
        UIController.instance.forParentsPopup?.Show();
    }

    public static void Build(World world, Transform parent)
    {
        var canvas = UiKit.Canvas(world, "Menu Controls", parent, sortingOrder: 10);
        var safe = UiKit.StretchedRect(world, "Safe Area", canvas.transform);
        canvas.gameObject.AddComponent<UISafeAreaResizer>().panels = [safe];
        BannerBuilder.Menu(world, safe);

        // Built hidden: the rate manager shows it after the swap when rating is possible.
        var corner = new Vector2(-CornerInset - RateButtonSize / 2f, -CornerInset - RateButtonSize / 2f);
        var rect = UiKit.Rect(world, "Rate Button", safe, new Vector2(1f, 1f), Align.Centre, corner, new Vector2(RateButtonSize, RateButtonSize), active: false);
        UiKit.Image(rect, "Popups/button-rate");
        var rate = rect.gameObject.AddComponent<RateBtn>();
        var button = rect.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => UIController.instance.PlayClickSound());
        button.onClick.AddListener(rate.OnPress);

        // The parents' area, in the other top corner; the gate in front of it keeps a child out.
        var parentsCorner = new Vector2(CornerInset + RateButtonSize / 2f, -CornerInset - RateButtonSize / 2f);
        UiKit.Button(world, "Parents Button", safe, "Popups/button-parents", new Vector2(0f, 1f), Align.Centre, parentsCorner, RateButtonSize, OpenParents);
    }
}
