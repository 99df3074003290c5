using System.Globalization;
using System.Numerics;
using Fairground.Content.Art;
using Fairground.Content.Scenes.Kit;
using Fairground.Content.Sounds;
using Fairground.Engine.Animation;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;
using Fairground.Engine.Rendering;
using Fairground.Game.Games.Sizes;

namespace Fairground.Content.Scenes.Sizes;

/// <summary>
/// Builds one object of a set in its place: the draggable object (collider, sorting group, its
/// landing sound) with its picture, on the child "Body" when it has an animator to come alive with.
/// </summary>
internal static class SizeObjectBuilder
{
    /// <summary>The height, in world units, the biggest object of a set has while it waits; the others keep their proportions.</summary>
    public const float WaitingBigHeight = 2.1f;

    /// <summary>The least radius, in world units, an object takes touches in while it waits: small objects stay easy to grab.</summary>
    public const float GrabRadius = 0.85f;

    /// <summary>The uniform scale of a set's objects while they wait.</summary>
    public static float WaitingFactor(SizeSet set) => Math.Clamp(WaitingBigHeight / set.Heights[2], 0.6f, 1.6f);

    /// <summary>The art of a kind of object: its own in Sizes/, else the animal's.</summary>
    public static string ArtOf(string kind) => ArtLibrary.Has($"Sizes/{kind}") ? $"Sizes/{kind}" : $"Animals/animal-{kind}";

    /// <param name="welcomes">The next set's object landing here makes this one welcome it: it gets an animator for that.</param>
    public static DragObjectSize Build(World world, Transform parent, SizeSet set, int size, Vector2 place, int order, bool welcomes = false)
    {
        var height = set.Heights[size];
        var name = $"{char.ToUpperInvariant(set.Kind[0])}{set.Kind[1..]} {SizesEffects.SizeNames[size]}";
        var go = WorldKit.Node(world, name, parent, place);

        var voice = go.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        voice.volume = 0.9f;
        voice.clip = SizesSounds.Landing(set.Motif, size);

        var factor = WaitingFactor(set);
        var collider = go.AddComponent<CircleCollider2D>();
        collider.radius = MathF.Max(height * 0.48f, GrabRadius / factor);
        collider.enabled = false; // Touchable only once dealt and popped up.

        go.AddComponent<SortingGroup>().sortingOrder = order;

        var sprite = ArtLibrary.ByHeight(ArtOf(set.Kind), height, Align.Centre);
        if (set.Idle == SizeIdle.None && !welcomes)
        {
            go.AddComponent<SpriteRenderer>().sprite = sprite;
        }
        else
        {
            WorldKit.Node(world, SizesAnimations.BodyPath, go.transform, Vector2.Zero).AddComponent<SpriteRenderer>().sprite = sprite;
            go.AddComponent<Animator>().controller = SizesAnimations.For(set.Idle, factor, welcomes);
        }

        var obj = go.AddComponent<DragObjectSize>();
        obj.positionPaste = (PositionPaste)size;
        obj.pasteTweenType = set.Tween;
        obj.magnificationFactor = factor;
        obj.previewAngle = (set.Tilts ?? SizeSet.DefaultTilts)[size];
        obj.needDisableAnimator = set.WaitStill;
        return obj;
    }

    /// <summary>The name of set <paramref name="index"/>'s container.</summary>
    public static string SetName(int index, SizeSet set) => $"Set {(index + 1).ToString(CultureInfo.InvariantCulture)} {set.Kind}";
}
