/*
 * Opens the sizes game at chosen screen sizes to check where its spawn points stand and whether
 * objects stay reachable. The first test looks only at the first deal; the second plays every set
 * of every picture with SizesPlayer and, before placing each object, converts its grab circle to
 * pixels and compares it with the safe area.
 */
using System.Numerics;
using Fairground.Content.Scenes.Sizes;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;

namespace Fairground.Game.Tests.Games.Sizes;

/// <summary>Narrow screens: the spawn points draw in before the first deal, inside the view and the safe area, and the picture stays playable.</summary>
public sealed class SizesNarrowScreenTests
{
    [Theory]
    [InlineData(1024, 768, true)] // 4:3
    [InlineData(1400, 1000, false)] // exactly 1.4 : 1 counts as wide
    [InlineData(1920, 1080, false)]
    public void Below_one_point_four_to_one_the_spawn_points_move_to_their_narrow_x_before_the_first_deal(int width, int height, bool narrow)
    {
        using var game = new GameSceneHost(width, height, tutorialPassed: true);
        game.Open("sizes");
        var player = new SizesPlayer(game.Host);
        // The limit is a ratio of 1.4: 1024/768 is about 1.33 and counts as narrow, 1400/1000 is
        // exactly 1.4 and does not.
        var expected = narrow ? SizesLevelBuilder.NarrowSpawnX : SizesLevelBuilder.SpawnX;

        Assert.Equal(expected, player.Level.spawnPosition.Select(static p => p.localPosition.X));
        Assert.All(player.Objects.Where(static o => o.gameObject.activeSelf),
            o => Assert.Contains(o.StartSpawnPosition.X, expected)); // Dealt onto the moved points already.
    }

    [Fact]
    public void At_four_to_three_with_a_notch_every_waiting_object_is_inside_the_safe_area_and_every_picture_can_be_played()
    {
        // 60 px are cut off on each side, so the allowed x runs from 60 to 964.
        var safe = new Rect(60f, 0f, 1024f - 120f, 768f);
        using var game = new GameSceneHost(1024, 768, tutorialPassed: true, safeArea: safe);
        game.Open("sizes");
        var player = new SizesPlayer(game.Host);
        var host = game.Host;
        for (var level = 0; level < game.Frame.scenes.Length; level++)
        {
            // Picture 0 is already open; each later one comes by itself once the one before is
            // completed.
            if (level > 0)
            {
                host.RunUntil(() => game.Frame.currentScene == level, 8, $"picture {level}");
            }

            for (var set = 0; set < player.Level._stackSize.Length; set++)
            {
                player.WaitForDeal();
                foreach (var obj in player.Waiting.ToArray())
                {
                    // The grab circle covers the picture; all of it lies inside the safe area.
                    var reach = obj.GetComponent<CircleCollider2D>()!.radius * obj.transform.localScale.X;
                    var centre = new Vector2(obj.transform.position.X, obj.transform.position.Y);
                    // Two opposite corners of the square around the circle; if both are inside, so
                    // is the whole circle.
                    foreach (var corner in new[] { centre - new Vector2(reach), centre + new Vector2(reach) })
                    {
                        var p = host.ToScreen(corner);
                        Assert.True(p.X >= safe.x && p.X <= safe.x + safe.width && p.Y >= 0f && p.Y <= 768f,
                            $"{obj.name} of picture {level} reaches {p} outside the safe area");
                    }

                    player.Place(obj);
                }
            }

            Assert.All(player.Objects, static o => Assert.Equal(o.TargetPosition, o.transform.position));
        }

        Assert.Empty(host.Errors);
    }
}
