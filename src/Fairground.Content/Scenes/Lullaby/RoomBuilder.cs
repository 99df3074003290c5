/*
 * Puts together one playable room as a tree under a level root, then connects its parts to the
 * components on that root. Build places the backdrop and calls BuildLamp and BuildBed, which
 * return just the renderers and components that need wiring. The lamp's three lit sprites go to
 * LightsOff, while the bed's Animator and SleepAnimal go to the LullabyController that is
 * returned. The bed's child names and resting positions must agree with the clips in
 * LullabyAnimations, which find their targets by path.
 */
using System.Globalization;
using System.Numerics;
using Fairground.Content.Art;
using Fairground.Content.Scenes.Kit;
using Fairground.Content.Sounds;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;
using Fairground.Engine.Rendering;
using Fairground.Game.Games.Lullaby;

namespace Fairground.Content.Scenes.Lullaby;

/// <summary>
/// Builds one sub-level: the animal's room, the lamp on its table (the lamp's collider passes its
/// taps up to the sub-level's root), and the bed with the animal under its blanket.
/// </summary>
internal static class RoomBuilder
{
    /// <summary>Sorting orders, back to front; the night's overlay (<see cref="NightBuilder.OverlayOrder"/>) covers them all.</summary>
    public const int RoomOrder = 0;
    public const int LightPoolOrder = 1;
    public const int TableOrder = 2;
    public const int LampOrder = 3;
    /// <summary>
    /// Over the unlit lamp, which stays in place beneath and shows once the lit one is hidden.
    /// </summary>
    public const int LampOnOrder = 4;
    public const int HaloOrder = 5;
    public const int HeadboardOrder = 10;
    public const int PillowOrder = 11;
    public const int BodyOrder = 12;
    public const int BlanketOrder = 13;
    /// <summary>
    /// Over the blanket, while the body is under it, so the blanket can slide up to the chin
    /// without covering the face.
    /// </summary>
    public const int HeadOrder = 14;
    public const int FootboardOrder = 15;

    public static LullabyController Build(World world, Transform frame, int index, string animal)
    {
        var go = world.CreateObject($"Level {index.ToString(CultureInfo.InvariantCulture)} {animal}", frame);
        WorldKit.SpriteSized(world, "Room", go.transform, $"Lullaby/room-{animal}", Vector2.Zero, new Vector2(24f, 10f), RoomOrder, Align.Centre);

        var lamp = BuildLamp(world, go.transform);
        var (bed, sleeper) = BuildBed(world, go.transform, animal);

        var controller = go.AddComponent<LullabyController>();
        controller.animalAnimator = bed;
        controller.sleepAnimal = sleeper;
        var lights = go.AddComponent<LightsOff>();
        // Just the lit sprites are handed over; the table and the unlit lamp are not part of the
        // switch.
        lights._lightOn = lamp.On;
        lights.partLight1 = lamp.Halo;
        lights.partLight2 = lamp.Pool;
        return controller;
    }

    private static (SpriteRenderer On, SpriteRenderer Halo, SpriteRenderer Pool) BuildLamp(World world, Transform level)
    {
        var lamp = WorldKit.Node(world, "Lamp", level, LullabyLayout.LampFoot);
        var tap = lamp.AddComponent<BoxCollider2D>();
        // Measured from the lamp's foot, the box spans x 3.5 to 5.9 in the level. The bed's box
        // ends at x 2.4, so a tap cannot hit both.
        tap.offset = LullabyLayout.LampTapCentre;
        tap.size = LullabyLayout.LampTapSize;

        // The layout gives both points in level space, but the sprites are children of the lamp,
        // so the shade becomes an offset from the foot: (0, 1.75).
        var shade = LullabyLayout.LampShade - LullabyLayout.LampFoot;
        var pool = WorldKit.Sprite(world, "Light Pool", lamp.transform, "Lullaby/lamp-light", shade - new Vector2(0f, 0.6f), 4.6f, LightPoolOrder, Align.Centre);
        WorldKit.Sprite(world, "Table", lamp.transform, "Lullaby/table", new Vector2(0f, 0.05f), 3.6f, TableOrder, Align.TopCentre);
        WorldKit.Sprite(world, "Lamp Off", lamp.transform, "Lullaby/lamp", Vector2.Zero, 2.4f, LampOrder, new Vector2(0.5f, 0.04f));
        // Same place, height and pivot as the unlit lamp, so the two pictures line up when one
        // replaces the other.
        var on = WorldKit.Sprite(world, "Lamp On", lamp.transform, "Lullaby/lamp-on", Vector2.Zero, 2.4f, LampOnOrder, new Vector2(0.5f, 0.04f));
        var halo = WorldKit.Sprite(world, "Halo", lamp.transform, "Lullaby/lamp-halo", shade, 3.4f, HaloOrder, Align.Centre);
        return (on, halo, pool);
    }

    private static (Animator Animator, SleepAnimal Sleeper) BuildBed(World world, Transform level, string animal)
    {
        var bed = WorldKit.Node(world, "Bed", level, LullabyLayout.Bed);
        WorldKit.Sprite(world, "Headboard", bed.transform, $"Lullaby/headboard-{animal}", new Vector2(0f, -0.9f), 3.6f, HeadboardOrder, Align.BottomCentre);
        WorldKit.Sprite(world, "Pillow", bed.transform, "Lullaby/pillow", new Vector2(0f, 0.7f), 1.8f, PillowOrder, Align.Centre);
        WorldKit.Sprite(world, LullabyAnimations.BodyPath, bed.transform, $"Lullaby/animal-{animal}-body", new Vector2(0f, 0.35f), 2.6f, BodyOrder, Align.TopCentre);
        // The top-centre pivot makes the blanket's local y its top edge, which is what BlanketRest
        // and BlanketUp measure. Its width is fixed at 6 and its height follows from the picture:
        // an aspect of 2 would give 3.
        WorldKit.SpriteSized(world, LullabyAnimations.BlanketPath, bed.transform, $"Lullaby/blanket-{animal}", new Vector2(0f, LullabyAnimations.BlanketRest),
            new Vector2(6f, 6f / ArtLibrary.Aspect($"Lullaby/blanket-{animal}")), BlanketOrder, Align.TopCentre);
        var head = WorldKit.Node(world, LullabyAnimations.HeadPath, bed.transform, new Vector2(0f, LullabyAnimations.HeadY));
        // This name and "Asleep" below complete the clip paths "Head/Awake" and "Head/Asleep";
        // renaming either would leave its fade without a target.
        WorldKit.Sprite(world, "Awake", head.transform, $"Lullaby/animal-{animal}-awake", Vector2.Zero, 2.9f, HeadOrder, Align.Centre);
        var asleep = WorldKit.Sprite(world, "Asleep", head.transform, $"Lullaby/animal-{animal}-asleep", Vector2.Zero, 2.9f, HeadOrder, Align.Centre);
        // Both faces share one place and sorting order, so alpha alone decides which is seen; the
        // animal starts awake.
        asleep.color = Color.white.WithAlpha(0f);
        WorldKit.Sprite(world, "Footboard", bed.transform, $"Lullaby/footboard-{animal}", new Vector2(0f, -3.2f), 2.4f, FootboardOrder, Align.TopCentre);

        var tap = bed.AddComponent<BoxCollider2D>();
        tap.offset = LullabyLayout.BedTapCentre;
        tap.size = LullabyLayout.BedTapSize;
        var animator = bed.AddComponent<Animator>();
        animator.controller = LullabyAnimations.Animal;
        // Shares the Animator's object because the clips' events name its methods PlayCoverSound
        // and BeginSleep.
        var sleeper = bed.AddComponent<SleepAnimal>();
        sleeper.bedCollider2D = tap;
        sleeper.sleepClip = LullabySounds.Lullaby(animal);
        return (animator, sleeper);
    }
}
