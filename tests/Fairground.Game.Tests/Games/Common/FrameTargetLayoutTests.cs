/*
 * Measures on screen everything a child can touch in four games and collects whatever breaks the
 * layout rules. Both tests open a game, let it run and call Check, which brings the canvases up to
 * date, gathers Targets and passes them to ChildTargetCheck. Findings go into one shared list that
 * is asserted only at the end, so a single run names each bad target in all the layouts it
 * visited.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;
using Fairground.Game.Games.Common;
using Fairground.Game.Tests.Support;

namespace Fairground.Game.Tests.Games.Common;

/// <summary>
/// What a child can touch in the games built on the shared frame (every collider of the sub-level
/// being played, every button of the game's own) stays inside the safe area and clear of the frame's
/// controls (home, level bar), at every screen shape the app supports, in every sub-level, and again
/// after a resize in the middle of play.
/// </summary>
public sealed class FrameTargetLayoutTests
{
    public static readonly string[] Games = ["categories", "sizes", "puzzles", "lullaby"];

    /// <summary>4:3, 16:10, 16:9, 19.5:9, each also with notches eating 132 px of 2340 on each side; for every game.</summary>
    public static TheoryData<string, int, int, bool> Screens()
    {
        // Four games, four sizes and two notch settings make 32 rows.
        var data = new TheoryData<string, int, int, bool>();
        foreach (var game in Games)
        {
            foreach (var (w, h) in new[] { (1024, 768), (1280, 800), (1920, 1080), (2340, 1080) })
            {
                data.Add(game, w, h, false);
                data.Add(game, w, h, true);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_child_target_is_inside_the_safe_area_and_clear_of_the_controls(string scene, int width, int height, bool notches)
    {
        using var game = new GameSceneHost(width, height, tutorialPassed: true);
        if (notches)
        {
            SetNotches(game, width, height);
        }

        game.Open(scene);
        var faults = new List<string>();
        for (var level = 0; level < game.Frame.scenes.Length; level++)
        {
            // Opening the game already shows sub-level 0, so only the later ones are loaded.
            if (level > 0)
            {
                game.Frame.LoadScene(level);
            }

            game.Host.RunSeconds(3);
            Check(game, $"{scene} {width}x{height}{(notches ? " notched" : "")}, sub-level {level + 1}", faults);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("categories")]
    [InlineData("sizes")]
    [InlineData("puzzles")]
    [InlineData("lullaby")]
    public void After_a_resize_in_the_middle_of_play_every_target_is_laid_out_again(string scene)
    {
        using var game = new GameSceneHost(1920, 1080, tutorialPassed: true);
        game.Open(scene);
        game.Host.RunSeconds(3);
        var faults = new List<string>();
        // One running game goes through these sizes in turn and ends at the size it began with, so
        // a layout that fails to grow back is found too.
        foreach (var (width, height, notches) in new[] { (1024, 768, false), (2340, 1080, true), (1280, 800, false), (1920, 1080, false) })
        {
            game.World.Screen.Resize(width, height);
            if (notches)
            {
                // Set after the resize, because the inset is in pixels of the new width.
                SetNotches(game, width, height);
            }

            // Two frames only: the targets must follow the new size at once, not at the next deal
            // or sub-level.
            game.Host.Step(2);
            Check(game, $"{scene} resized to {width}x{height}{(notches ? " notched" : "")}", faults);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static void SetNotches(GameSceneHost game, int width, int height)
    {
        // Scales the notch to the width: at 1024 the inset is 57.8, rounded to 58, which leaves a
        // safe width of 908.
        var inset = MathF.Round(132f * width / 2340f);
        game.World.Screen.SetSafeArea(new Rect(inset, 0f, width - 2 * inset, height));
    }

    internal static void Check(GameSceneHost game, string where, List<string> faults)
    {
        // Without this, button bounds could still come from the layout before a resize.
        game.World.Rendering.ForceUpdateCanvases();
        var targets = Targets(game, game.World.MainCamera!).ToList();
        // An empty list would pass the check unnoticed, so finding no target is itself a fault.
        if (targets.Count == 0)
        {
            faults.Add($"{where}: nothing to touch");
        }

        ChildTargetCheck.Check(game, where, targets, faults);
    }

    private static IEnumerable<(string Name, Rect Bounds)> Targets(GameSceneHost game, Camera camera)
    {
        // Places switch their colliders on only while something is dragged: they count too. Drop
        // zones are not: they reach past the screen's edges on purpose, so a drop near an edge counts.
        foreach (var collider in game.Frame.GetComponentsInChildren<Collider2D>(includeInactive: true))
        {
            // The search includes inactive objects, and this test drops them again, along with
            // sub-levels not being played. The collider's own enabled flag is deliberately left
            // out of it. A collider without a parent counts.
            if (collider.gameObject.activeInHierarchy && collider.transform.parent?.name != "Drop Zones")
            {
                yield return ($"{Path(collider.transform)} ({collider.GetType().Name})", ColliderBounds(camera, collider));
            }
        }

        var controls = game.Host.Find("Controls").transform;
        foreach (var button in game.World.FindObjectsOfType<Button>())
        {
            // The frame's own controls are left out, as they are what the targets must keep clear
            // of.
            if (button.IsActiveAndEnabled && !button.transform.IsChildOf(controls))
            {
                yield return ($"button {Path(button.transform)}", ChildTargetCheck.UiBounds(button.gameObject));
            }
        }
    }

    private static string Path(Transform t) => t.parent is null ? t.name : Path(t.parent) + "/" + t.name;

    private static Rect ColliderBounds(Camera camera, Collider2D collider)
    {
        // Corners in the object's local space: a 4 by 2 box with offset (1, 0) runs from (-1, -1)
        // to (3, 1). A polygon needs at least one point, since Aggregate without a seed throws on
        // none. Other collider types shrink to the object's origin.
        var (min, max) = collider switch
        {
            BoxCollider2D box => (collider.offset - box.size / 2f, collider.offset + box.size / 2f),
            CircleCollider2D circle => (collider.offset - new Vector2(circle.radius), collider.offset + new Vector2(circle.radius)),
            PolygonCollider2D polygon => (collider.offset + polygon.points.Aggregate(Vector2.Min), collider.offset + polygon.points.Aggregate(Vector2.Max)),
            _ => (Vector2.Zero, Vector2.Zero),
        };
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        // All four corners are needed because the object may be rotated. A square turned by 45
        // degrees has its min and max corners on one vertical line, so those two alone would give
        // a width of 0.
        foreach (var corner in new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) })
        {
            // TransformPoint applies position, rotation and scale; the camera then turns the
            // result into screen pixels, the unit of the safe area.
            var world = collider.transform.TransformPoint(new Vector3(corner, 0f));
            var seen = camera.WorldToScreenPoint(world);
            lo = Vector2.Min(lo, new Vector2(seen.X, seen.Y));
            hi = Vector2.Max(hi, new Vector2(seen.X, seen.Y));
        }

        return Rect.MinMax(lo.X, lo.Y, hi.X, hi.Y);
    }
}
