/*
 * Builds a background wheel as a hub node carrying a ground disc and one item per scenery piece.
 * Each item stands at the hub with its sprite out near the rim, so turning the item about the hub
 * carries the piece round the wheel. The items are numbered and added to the wheel's
 * GameContainerBG, which is returned to the caller.
 */
using System.Numerics;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Game.Menu;

namespace Fairground.Content.Scenes.Menu;

/// <summary>The pieces of the two background wheels: trees, houses, tents and a windmill.</summary>
internal static class Scenery
{
    /// <summary>
    /// Order matters: a piece's place in the array gives its idAttraction, so the first is 1 and
    /// the fifth is 5, the same range as the rides' ids on the main wheel.
    /// </summary>
    public static readonly (string Art, float Height)[] LeftPieces =
    [
        ("Menu/menu-scenery-tree-round", 3.2f), ("Menu/menu-scenery-house", 2.6f), ("Menu/menu-scenery-windmill", 3.8f),
        ("Menu/menu-scenery-tree-pine", 3.4f), ("Menu/menu-scenery-booth", 2.6f),
    ];

    public static readonly (string Art, float Height)[] RightPieces =
    [
        ("Menu/menu-scenery-tent", 2.8f), ("Menu/menu-scenery-trees", 3f), ("Menu/menu-scenery-house-tall", 3.4f),
        ("Menu/menu-scenery-tent-small", 2.3f), ("Menu/menu-scenery-tree-round", 3f),
    ];

    /// <summary>A background wheel of scenery around a hub below the screen.</summary>
    public static GameContainerBG Wheel(World world, Transform parent, string name, Vector2 hub, float radius, float sideAngle,
        (string Art, float Height)[] pieces, string discArt, int order)
    {
        var wheelObject = WorldKit.Node(world, name, parent, hub);
        WorldKit.Sprite(world, "Ground", wheelObject.transform, discArt, Vector2.Zero, radius * 2.08f, order, Align.Centre);
        var stack = WorldKit.Node(world, "Stack", wheelObject.transform, Vector2.Zero);
        var wheel = wheelObject.AddComponent<GameContainerBG>();
        wheel.rotateSpeed = 0.5f;
        wheel.sideAngleZ = sideAngle;
        wheel.pointStack = stack.transform;
        for (var i = 0; i < pieces.Length; i++)
        {
            var item = world.CreateObject($"{name} {i}", wheelObject.transform);
            // Half a turn puts the piece below the hub, upside down, until its item is turned.
            item.transform.localEulerAngles = new Vector3(0f, 0f, 180f);
            var piece = WorldKit.Sprite(world, "Piece", item.transform, pieces[i].Art, new Vector2(0f, radius - 0.15f), pieces[i].Height, order + 1, Align.BottomCentre);
            // Matched by the end of the art name, so renaming the windmill art would leave it
            // without sails.
            if (pieces[i].Art.EndsWith("windmill", StringComparison.Ordinal))
            {
                var sails = WorldKit.Sprite(world, "Sails", piece.transform, "Menu/menu-scenery-windmill-sails", new Vector2(0f, pieces[i].Height * 0.72f), 2.6f, order + 2, Align.Centre);
                Moves.Loop(sails.gameObject, Moves.Spin("Sails", -6f));
            }

            var bg = item.AddComponent<AttractionBG>();
            bg.idAttraction = i + 1;
            wheel.attractions.Add(bg);
        }

        return wheel;
    }
}
