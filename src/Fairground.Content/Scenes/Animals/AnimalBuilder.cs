using System.Numerics;
using Fairground.Content.Art;
using Fairground.Content.Sounds;
using Fairground.Engine.Animation;
using Fairground.Engine.Audio;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;
using Fairground.Engine.Rendering;
using Fairground.Game.Games.Animals;
using Fairground.Game.Games.Common;
using Fairground.Game.Platform;

namespace Fairground.Content.Scenes.Animals;

/// <summary>
/// Builds one animal: the draggable object in its place (collider, sorting group, voice, animator,
/// a mover for fliers) with its picture on the child "Body".
/// </summary>
internal static class AnimalBuilder
{
    /// <summary>World units an animal measures while it waits on a circle.</summary>
    public const float DealtSize = 1.7f;

    /// <summary>Seconds of a flier's crossing, and the most a crossing may take longer.</summary>
    public const float FlightSeconds = 14f;
    public const float FlightExtraSeconds = 6f;

    /// <summary>Sorting order of the animals in the picture, per band (above all three bands of art).</summary>
    public static int OrderOf(SideAnimal side) => 10 + (int)side;

    public static DragAnimal Build(World world, Transform container, SideAnimal side, AnimalPlace place)
    {
        var go = WorldKit.Node(world, AnimalSpecies.DisplayName(place.Species), container, new Vector2(place.X, place.Y));

        var voice = go.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        voice.volume = 0.9f;

        var collider = go.AddComponent<CircleCollider2D>();
        collider.radius = place.Size * 0.45f;
        collider.enabled = false; // Touchable only once dealt and popped up.

        go.AddComponent<SortingGroup>().sortingOrder = OrderOf(side);

        var body = WorldKit.Node(world, AnimalAnimations.BodyPath, go.transform, Vector2.Zero).AddComponent<SpriteRenderer>();
        body.sprite = ArtLibrary.ByHeight($"Animals/animal-{place.Species}", place.Size);

        go.AddComponent<Animator>().controller = AnimalAnimations.For(place.Species);

        var flight = AnimalSpecies.FlightOf(place.Species);
        if (flight is { } direction)
        {
            var mover = go.AddComponent<MoveTransport>();
            mover.typeTransport = MoveTransport.TypeTransport.Air;
            mover.directionMove = direction;
            mover.durationMove = FlightSeconds;
            mover.maxRandomDuration = FlightExtraSeconds;
        }

        if (place.Narrow is { } narrow)
        {
            go.AddComponent<ChangePosOnNarrowScreen>().replacePosition = narrow;
        }

        var animal = go.AddComponent<DragAnimal>();
        animal.side = side;
        animal.animalsClips = AnimalsSounds.Voices(AnimalSpecies.VoiceOf(place.Species));
        animal.onChooseScaleFactor = DealtSize * AnimalSpecies.WaitingScaleOf(place.Species) / place.Size;
        animal.isFly = flight is not null;
        animal.isChangePosition = place.Narrow is not null;
        return animal;
    }
}
