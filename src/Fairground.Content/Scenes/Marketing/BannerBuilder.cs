using System.Numerics;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.UI;
using Fairground.Game.Marketing;

namespace Fairground.Content.Scenes.Marketing;

/// <summary>
/// The banner of a scene: its loader and its view, hidden until a picture is there. In the start menu
/// it hangs at the top centre, in the sky between the grown-ups' corner buttons, and slides down into
/// place; in a game it stands in the top right corner beside the sub-level bar and pops up. Both
/// places keep clear of what a child plays with: the wheel below, the game's pieces and drop places.
/// </summary>
public static class BannerBuilder
{
    /// <summary>Canvas units between the area's edge and the banner.</summary>
    public const float Inset = 26f;

    /// <summary>The largest banner in the start menu, in canvas units.</summary>
    public static readonly Vector2 MenuSize = new(600f, 200f);

    /// <summary>The largest banner in a game: it fits between the sub-level bar and the edge even on a 4:3 screen.</summary>
    public static readonly Vector2 GameSize = new(240f, 80f);

    /// <summary>The menu's banner under <paramref name="safeArea"/>: it slides from above the screen to its place.</summary>
    public static BannerLoader Menu(World world, Transform safeArea)
    {
        // The loader places the banner from the area's bottom-left corner and slides it to y 300,
        // so the area is 300 high and the banner, hanging from its top edge, starts above the screen.
        var area = UiKit.Rect(world, "Banner Area", safeArea, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -Inset),
            new Vector2(MenuSize.X, BannerLoader.MenuShownY));
        var hidden = new Vector2(MenuSize.X / 2f, BannerLoader.MenuShownY + MenuSize.Y + Inset + 40f);
        return Build(world, area, Vector2.Zero, new Vector2(0.5f, 1f), hidden, MenuSize, animated: false);
    }

    /// <summary>A game's banner in the top right corner of <paramref name="safeArea"/>.</summary>
    public static BannerLoader Game(World world, Transform safeArea) =>
        Build(world, safeArea, Vector2.One, Vector2.One, new Vector2(-16f, -16f), GameSize, animated: true);

    private static BannerLoader Build(World world, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, bool animated)
    {
        var root = UiKit.Rect(world, "Banner", parent, anchor, pivot, position, size, active: false);
        var rootButton = root.gameObject.AddComponent<Button>();
        // The card carries the picture; the animator scales it, so the picture keeps its own fit scale.
        var card = UiKit.Rect(world, "Card", root, pivot, pivot, Vector2.Zero, size);
        var picture = UiKit.Rect(world, "Picture", card, pivot, pivot, Vector2.Zero, size);
        var raw = picture.gameObject.AddComponent<RawImage>();
        var tap = picture.gameObject.AddComponent<Button>();
        if (animated)
        {
            root.gameObject.AddComponent<Animator>().controller = BannerAnimations.Show;
        }

        var holder = world.CreateObject("Banner Loader", parent);
        var view = holder.AddComponent<LoadImageFromCache>();
        view.rawImage = raw;
        view.image = tap;
        view.banner = rootButton;
        view.maxSize = size;
        var loader = holder.AddComponent<BannerLoader>();
        loader.banner = view;
        loader.remoteJsonPath = world.Settings.GetString(BannerLoader.DescriptionUrlSetting) ?? string.Empty;
        return loader;
    }
}
