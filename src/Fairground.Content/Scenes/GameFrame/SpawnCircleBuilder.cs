using System.Numerics;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;

namespace Fairground.Content.Scenes.GameFrame;

/// <summary>
/// Builds a circle that objects are dealt onto: the object <paramref name="name"/> with its picture
/// on the child "Ring" and an animator playing <see cref="GameFrameAnimations.Circle"/> ("IdleCircle",
/// "BeginCircleShow", and "Hide" on the trigger "Hide"). Add an AnimateCircle to it for the
/// categories-style show and hide.
/// </summary>
public static class SpawnCircleBuilder
{
    public static Animator Build(World world, string name, Transform parent, Vector2 position, string art, float size, int order)
    {
        var circle = WorldKit.Node(world, name, parent, position);
        WorldKit.Sprite(world, "Ring", circle.transform, art, Vector2.Zero, size, order, Align.Centre);
        var animator = circle.AddComponent<Animator>();
        animator.controller = GameFrameAnimations.Circle;
        return animator;
    }
}
