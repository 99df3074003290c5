using System.Numerics;
using Fairground.Content.Scenes.Kit;
using Fairground.Content.Scenes.Menu;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;
using Fairground.Game.Menu;

namespace Fairground.Content.Scenes;

/// <summary>
/// The start menu: a big wheel of five rides whose hub lies below the screen, two wheels of scenery
/// behind it, clouds turning slowly across the sky, and lamps and flags at the screen's edges.
/// </summary>
public static class StartMenuScene
{
    /// <summary>The main wheel's hub and radius: the front ride stands on the wheel at y -3.5.</summary>
    public static readonly Vector2 Hub = new(0f, -17.5f);

    public const float Radius = 14f;

    /// <summary>Degrees between neighbouring rides; at twice this a ride is off the screen.</summary>
    public const float SideAngle = 26f;

    /// <summary>
    /// The wheel's scale on a narrow (4:3) screen: the widest side ride (the roller coaster reaches
    /// 10.6 units out) then ends inside the screen's edge at 6.67.
    /// </summary>
    public const float NarrowScale = 0.6f;

    /// <summary>The point the wheel shrinks towards: a little above the front ride's foot, so the smaller rides stand higher in the picture.</summary>
    public static readonly Vector2 NarrowPivot = new(0f, -2.6f);

    public static GameObject Build(World world, Transform? parent)
    {
        // Built inactive and switched on at the end, so every component wakes with its values set.
        var root = world.CreateObject<Transform>("Start Menu", parent, active: false);
        WorldKit.SpriteSized(world, "Sky", root.transform, "Menu/menu-sky", new Vector2(0f, 0f), new Vector2(26f, 10.6f), order: -100, Align.Centre);
        BuildClouds(world, root.transform);

        var left = Scenery.Wheel(world, root.transform, "Left Scenery", new Vector2(-10.5f, -15.8f), 13f, 24f, Scenery.LeftPieces, "Menu/menu-scenery-disc-left", order: -60);
        var right = Scenery.Wheel(world, root.transform, "Right Scenery", new Vector2(10.5f, -15.8f), 13f, 24f, Scenery.RightPieces, "Menu/menu-scenery-disc-right", order: -60);
        var main = BuildMainWheel(world, root.transform);
        BuildSides(world, root.transform);

        var area = root.AddComponent<BoxCollider2D>();
        area.size = new Vector2(60f, 12f);
        var menu = root.AddComponent<SwipeMenu>();
        menu.main = main;
        menu.left = left;
        menu.right = right;
        menu.colliderSwipe = area;
        menu.tapArea = new TapArea { minXY = new Vector2(-2.7f, -4.3f), maxXY = new Vector2(2.7f, 2.3f) };
        var fit = root.AddComponent<MenuScreenFit>();
        fit.wheel = main.transform;
        fit.narrowScale = NarrowScale;
        fit.pivot = NarrowPivot;
        menu.screenFit = fit;
        root.AddComponent<TreeSlope>(); // after the menu, whose gestures it listens to
        root.AddComponent<Game.App.GamePreparer>();
        MenuControls.Build(world, root.transform);
        Popups.PrivacyAlertBuilder.Build(world, root.transform);
        root.SetActive(true);
        return root;
    }

    private static GameContainer BuildMainWheel(World world, Transform parent)
    {
        var wheelObject = WorldKit.Node(world, "Main Wheel", parent, Hub);
        WorldKit.Sprite(world, "Ground", wheelObject.transform, "Menu/menu-wheel", Vector2.Zero, Radius * 2.04f, order: -20, Align.Centre);
        var stack = WorldKit.Node(world, "Stack", wheelObject.transform, Vector2.Zero);
        var wheel = wheelObject.AddComponent<GameContainer>();
        wheel.rotateSpeed = 0.5f;
        wheel.sideAngleZ = SideAngle;
        wheel.pointStack = stack.transform;
        // Designer order: slot 0 (left), 1 (front), 2 (right), then the stack in ring order.
        wheel.attractions =
        [
            Attractions.Lullaby(world, wheelObject.transform, Radius, 10),
            Attractions.Animals(world, wheelObject.transform, Radius, 10),
            Attractions.Categories(world, wheelObject.transform, Radius, 10),
            Attractions.Sizes(world, wheelObject.transform, Radius, 10),
            Attractions.Puzzles(world, wheelObject.transform, Radius, 10),
        ];
        return wheel;
    }

    /// <summary>
    /// Clouds on a slow, wide arc: the group turns through 40 degrees and starts over, and since the
    /// clouds repeat every 40 degrees (ten of them, 4 degrees apart), the restart cannot be seen.
    /// </summary>
    private static void BuildClouds(World world, Transform parent)
    {
        const float Radius = 124f;
        var pivot = WorldKit.Node(world, "Clouds", parent, new Vector2(0f, 3.2f - Radius));
        (string Art, float Height, float Lift)[] pattern =
        [
            ("Common/cloud-1", 1.3f, 0f), ("Common/cloud-3", 1.6f, 0.9f), ("Common/cloud-2", 1.1f, -0.4f), ("Common/cloud-1", 1.0f, 1.2f),
            ("Common/cloud-2", 1.4f, 0.2f), ("Common/cloud-3", 1.2f, -0.6f), ("Common/cloud-1", 1.5f, 0.7f), ("Common/cloud-2", 1.0f, 1.4f),
            ("Common/cloud-3", 1.3f, -0.2f), ("Common/cloud-1", 1.1f, 0.5f),
        ];
        for (var i = -11; i <= 11; i++)
        {
            var (art, height, lift) = pattern[(i + 20) % pattern.Length];
            var radians = i * 4f * MathF.PI / 180f;
            var at = new Vector2(-(Radius + lift) * MathF.Sin(radians), (Radius + lift) * MathF.Cos(radians));
            WorldKit.Sprite(world, $"Cloud {i + 11}", pivot.transform, art, at, height, order: -90, Align.Centre);
        }

        pivot.AddComponent<RadialMoveCloud>().speed = 1f;
    }

    /// <summary>A lamp, a flag pole and bushes at each edge, pushed outwards on wide screens; pieces stand inward of the anchor.</summary>
    private static void BuildSides(World world, Transform parent)
    {
        foreach (var side in new[] { ScreenOffsetMenu.Side.Left, ScreenOffsetMenu.Side.Right })
        {
            var inward = side == ScreenOffsetMenu.Side.Left ? 1f : -1f;
            var group = WorldKit.Node(world, $"{side} Side", parent, new Vector2(-8f * inward, -5f));
            var mirrored = side == ScreenOffsetMenu.Side.Right;
            // Lamps and flags stand behind the rides, so a ride beside the front one is never hidden by them.
            WorldKit.Sprite(world, "Flag", group.transform, "Menu/menu-side-flag", new Vector2(0.2f * inward, 0f), 5f, order: 4, Align.BottomCentre, flipX: mirrored);
            WorldKit.Sprite(world, "Lamp", group.transform, "Menu/menu-side-lamp", new Vector2(1.8f * inward, 0f), 5.5f, order: 5, Align.BottomCentre, flipX: mirrored);
            WorldKit.Sprite(world, "Bush", group.transform, "Menu/menu-side-bush", new Vector2(0.9f * inward, 0f), 2f, order: 42, Align.BottomCentre, flipX: mirrored);
            WorldKit.Sprite(world, "Small Bush", group.transform, "Menu/menu-side-bush", new Vector2(2.9f * inward, 0f), 1.6f, order: 42, Align.BottomCentre, flipX: !mirrored);
            group.AddComponent<ScreenOffsetMenu>().side = side;
        }
    }
}
