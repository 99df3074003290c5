/*
 * Checks the layout of the animals game in screen pixels, at several screen shapes, with notches
 * and after resizes. The tests open the game in a GameSceneHost with the tutorial already passed
 * and let game.Player deal and place animals. Check then brings the canvases up to date, collects
 * rectangles from Targets and has ChildTargetCheck write down each fault, so that a failing test
 * lists them together. WorldBounds and ScreenRect turn world positions into pixels, for the
 * targets and for the test of the completion character.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;
using Fairground.Game.Games.Animals;
using Fairground.Game.Games.Common;
using Fairground.Game.Tests.Support;

namespace Fairground.Game.Tests.Games.Animals;

/// <summary>
/// What a child can touch in the animals game (the animals' places, the animals waiting on the
/// circles, the circles) stays inside the safe area and clear of the controls (home, level bar),
/// at every screen shape the app supports, in every sub-level.
/// </summary>
public sealed class ChildTargetLayoutTests
{
    /// <summary>4:3, 16:10, 16:9, 19.5:9; each also with notches eating 132 px of 2340 on each side.</summary>
    public static TheoryData<int, int, bool> Screens => new()
    {
        { 1024, 768, false }, { 1024, 768, true },
        { 1280, 800, false }, { 1280, 800, true },
        { 1920, 1080, false }, { 1920, 1080, true },
        { 2340, 1080, false }, { 2340, 1080, true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_child_target_is_inside_the_safe_area_and_clear_of_the_controls(int width, int height, bool notches)
    {
        using var game = new GameSceneHost(width, height, tutorialPassed: true);
        if (notches)
        {
            // Set before the game opens, so that its first layout already sees the notches.
            SetNotches(game, width, height);
        }

        game.OpenAnimals();
        var faults = new List<string>();
        for (var level = 0; level < game.Frame.scenes.Length; level++)
        {
            // OpenAnimals has already brought up sub-level 0, so only the later ones are loaded
            // here.
            if (level > 0)
            {
                game.Frame.LoadScene(level);
            }

            game.Player.WaitForDeal();
            game.Host.RunSeconds(0.5); // the dealt animals have popped up
            Check(game, $"{width}x{height}{(notches ? " notched" : "")}, sub-level {level + 1}", faults);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void After_a_resize_in_the_middle_of_play_every_target_is_laid_out_again()
    {
        using var game = new GameSceneHost(1920, 1080, tutorialPassed: true);
        game.OpenAnimals();
        game.Player.WaitForDeal();
        // One animal is placed before the resizes, so the check covers a picture with both placed
        // and waiting animals.
        game.Player.Place(game.Player.DealtOf(SideAnimal.Up));
        var faults = new List<string>();

        foreach (var (width, height) in new[] { (1024, 768), (1920, 1080) })
        {
            game.World.Screen.Resize(width, height);
            game.Host.Step(2);
            Check(game, $"resized to {width}x{height}", faults);
            // Half the view's width in world units, for a half height of 5: about 6.67 at 1024x768
            // and 8.89 at 1920x1080. The circle is then expected at 5.07 and 7.29.
            var edge = 5f * width / height;
            Assert.Equal(edge - 1.6f, AnimalsPlayer.Circle(1).X, 2);
            // Each waiting animal must sit on its start, and the start itself must have moved: one
            // kept from 1024x768, near 5.07, falls short of the 5.89 asked for at 1920x1080.
            Assert.All(game.Player.Dealt, a => Assert.True(Vector3.Distance(a.transform.position, a.StartPosition) < 0.01f && a.StartPosition.X > edge - 3f, $"{a.name} is not on its circle"));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_game_plays_to_its_end_after_a_storm_of_resizes()
    {
        using var game = new GameSceneHost(1920, 1080, tutorialPassed: true);
        game.OpenAnimals();
        game.Player.WaitForDeal();
        // The fixed seed gives the same run of sizes each time, so a failure can be repeated.
        var random = new Random(5);
        foreach (var (width, height) in new[] { (200, 150), (5000, 3000), (1024, 768), (2340, 1080) })
        {
            game.World.Screen.Resize(width, height);
            game.Host.Step();
        }

        for (var i = 0; i < 30; i++)
        {
            game.World.Screen.Resize(random.Next(300, 4000), random.Next(300, 2400));
            // The upper bound is exclusive, so one or two frames pass between resizes and some
            // layouts are overtaken almost at once.
            game.Host.Step(random.Next(1, 3));
        }

        // The storm ends at a known size, which the screen limits in the loop below rely on.
        game.World.Screen.Resize(1024, 768);
        game.Host.Step(2);
        for (var level = 0; level < game.Frame.scenes.Length; level++)
        {
            Assert.Equal(level, game.Frame.currentScene);
            // The number of batches is read from the first stack; each batch is waited for and
            // placed before the next is dealt.
            for (var batch = 0; batch < game.Player.Level.stackAnimals[0]._dragAnimals.Length; batch++)
            {
                game.Player.WaitForDeal();
                // Placing an animal changes what is dealt, so the loop runs over a copy.
                foreach (var animal in game.Player.Dealt.ToArray())
                {
                    var seen = game.World.MainCamera!.WorldToScreenPoint(animal.transform.position);
                    Assert.True(seen.X > 0f && seen.X < 1024f && seen.Y > 0f && seen.Y < 768f, $"{animal.name} waits off the screen at {seen}");
                    game.Player.Place(animal);
                }
            }

            game.Host.RunUntil(() => FinalParticlesController.IsPlay, 5, $"the completion character of sub-level {level + 1}");
            // After the last sub-level there is no next one to wait for.
            if (level + 1 < game.Frame.scenes.Length)
            {
                game.Host.RunUntil(() => game.Frame.currentScene == level + 1, 10, $"sub-level {level + 2}");
            }
        }
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void Every_control_a_child_can_press_is_at_least_48_pixels(int width, int height)
    {
        using var game = new GameSceneHost(width, height, tutorialPassed: true);
        game.OpenAnimals();
        // No frame has been stepped here since the game opened, so the canvases are laid out by
        // hand before the buttons are measured.
        game.World.Rendering.ForceUpdateCanvases();

        var buttons = game.Host.Find("Controls").GetComponentsInChildren<Button>();
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b =>
        {
            var bounds = ChildTargetCheck.UiBounds(b.gameObject);
            Assert.True(bounds.width >= 48f && bounds.height >= 48f, $"{b.name} is {bounds.width:0.0}x{bounds.height:0.0} px");
        });
    }

    [Fact]
    public void The_controls_are_drawn_over_every_layer_of_every_picture()
    {
        using var game = new GameSceneHost(1024, 768, tutorialPassed: true);
        game.OpenAnimals();
        var controls = game.Host.Find("Controls");
        for (var level = 0; level < game.Frame.scenes.Length; level++)
        {
            game.Frame.LoadScene(level);
            game.Host.RunSeconds(1);
            var items = game.Host.Rendered.Items.ToList();
            // The items are compared by their place in the drawing order, where later means on
            // top. If no control is drawn, FindIndex gives -1 and the assertion fails too.
            var firstControl = items.FindIndex(i => i.Source.transform.IsChildOf(controls.transform));
            var lastPicture = items.FindLastIndex(i => i.Source.transform.IsChildOf(game.Frame.transform));
            Assert.True(firstControl > lastPicture, $"sub-level {level + 1}: a picture item is drawn over the controls");
        }
    }

    [Theory]
    [InlineData(1024, 768, false)]
    [InlineData(1024, 768, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(2340, 1080, true)]
    public void The_completion_character_hides_no_placed_animal_and_the_empty_column_leaves_until_the_next_picture(int width, int height, bool notches)
    {
        using var game = new GameSceneHost(width, height, tutorialPassed: true);
        if (notches)
        {
            SetNotches(game, width, height);
        }

        game.OpenAnimals();
        var camera = game.World.MainCamera!;
        var glass = PositionSpawnObjects.instance.columnArt!.GetComponent<SpriteRenderer>()!;
        game.Player.PlayLevel();
        game.Host.RunUntil(() => FinalParticlesController.IsPlay, 5, "the completion character");
        game.Host.RunSeconds(1.5); // it has popped up and dances

        var raccoon = FinalParticlesController.instance.GetComponentsInChildren<SpriteRenderer>().Select(r => WorldBounds(camera, r)).ToList();
        Assert.NotEmpty(raccoon);
        // Animals that fly are left out of this check.
        foreach (var animal in game.Player.Animals.Where(static a => !a.isFly))
        {
            var body = WorldBounds(camera, animal.GetComponentInChildren<SpriteRenderer>()!);
            // The overlap is summed part by part, so where two parts cover the same spot it counts
            // twice, which only makes the test stricter. For a body of 100x100 px the sum must
            // stay below 200 px².
            var hidden = raccoon.Sum(part => ChildTargetCheck.Overlap(part, body));
            Assert.True(hidden < 0.02f * body.width * body.height, $"the completion character covers the {animal.name} ({hidden:0} px²)");
        }

        // The left edge must be past the full width, so the column is off the whole screen and not
        // just outside the safe area.
        Assert.True(WorldBounds(camera, glass).xMin >= width, "the empty spawn column is still on the screen");

        game.Host.RunUntil(() => game.Frame.currentScene == 1, 10, "the next picture");
        game.Host.RunSeconds(1);
        Assert.True(WorldBounds(camera, glass).xMax <= game.World.Screen.safeArea.xMax, "the spawn column did not come back");
    }

    /// <summary>
    /// Scales the 132 px notch of a 2340 px screen to this width: 1024 gives 57.8, rounded to 58,
    /// and a safe area 908 px wide. The height is left whole.
    /// </summary>
    private static void SetNotches(GameSceneHost game, int width, int height)
    {
        var inset = MathF.Round(132f * width / 2340f);
        game.World.Screen.SetSafeArea(new Rect(inset, 0f, width - 2 * inset, height));
    }

    /// <summary>Notes each target that leaves the safe area or overlaps a control, with the overlap in px².</summary>
    internal static void Check(GameSceneHost game, string where, List<string> faults)
    {
        // The controls' rectangles are only current once the canvases have been laid out, so this
        // comes before the measuring.
        game.World.Rendering.ForceUpdateCanvases();
        ChildTargetCheck.Check(game, where, Targets(game, game.World.MainCamera!), faults);
    }

    /// <summary>Every child target with its screen bounds: places (at rest, full size), waiting animals, circles.</summary>
    private static IEnumerable<(string Name, Rect Bounds)> Targets(GameSceneHost game, Camera camera)
    {
        // Hidden animals are included, because a place can be measured before its animal is dealt.
        // An animal that can be touched gives two targets, its place and itself.
        foreach (var animal in game.Player.Animals)
        {
            var body = animal.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!;
            var (min, max) = body.sprite!.Bounds;
            // The place comes from the target position and the sprite's own bounds, not from the
            // animal's transform, which may still be at the circle or in the middle of an
            // animation.
            var place = animal.transform.parent!.TransformPoint(animal.TargetPosition);
            yield return ($"the place of the {animal.name}", ScreenRect(camera, new Vector2(place.X, place.Y) + min, new Vector2(place.X, place.Y) + max));
            if (animal.IsTouchable)
            {
                yield return ($"the waiting {animal.name}", WorldBounds(camera, body));
            }
        }

        foreach (var circle in PositionSpawnObjects.instance.animateCircles)
        {
            yield return ($"spawn {circle.name}", WorldBounds(camera, circle.GetComponentInChildren<SpriteRenderer>()!));
        }
    }

    /// <summary>
    /// Needs a renderer that has corners, as Value throws on null. Min and Max put the two opposite
    /// corners in order, since a mirrored sprite swaps them.
    /// </summary>
    private static Rect WorldBounds(Camera camera, SpriteRenderer renderer)
    {
        var c = renderer.WorldCorners!.Value;
        return ScreenRect(camera, Vector2.Min(c.BottomLeft, c.TopRight), Vector2.Max(c.BottomLeft, c.TopRight));
    }

    /// <summary>
    /// Projects both corners from the plane z = 0. The result is in the same pixels as the safe
    /// area and the controls, so the rectangles can be compared directly.
    /// </summary>
    private static Rect ScreenRect(Camera camera, Vector2 min, Vector2 max)
    {
        var a = camera.WorldToScreenPoint(new Vector3(min, 0f));
        var b = camera.WorldToScreenPoint(new Vector3(max, 0f));
        return Rect.MinMax(a.X, a.Y, b.X, b.Y);
    }
}
