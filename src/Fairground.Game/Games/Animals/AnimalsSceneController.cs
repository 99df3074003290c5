using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Tweening;
using Fairground.Game.Games.Common;
using Fairground.Game.Menu;
using Fairground.Game.Persistence;

namespace Fairground.Game.Games.Animals;

/// <summary>
/// One sub-level of the animals game: a picture with three bands. Every animal shows in its place,
/// shrinks away, then batches of three (one per band) are dealt onto the spawn circles until every
/// animal is back in the picture; then the completion character comes.
/// </summary>
/// <remarks>
/// Preview (0 to 2.1 s) → batches (deal, three placements, next deal) → completion (2 s later the
/// character) → the frame moves on. There are as many batches as band 0 has animals; the bands
/// are expected to hold equal numbers.
/// </remarks>
public sealed class AnimalsSceneController : SceneController
{
    /// <summary>Seconds from the start of a run to the first deal (the preview lasts until then).</summary>
    public const float DealDelay = 2.1f;

    /// <summary>Seconds between two ambient animal sounds; the first comes this long after the start.</summary>
    public const float AmbientInterval = 8f;

    /// <summary>Seconds from the last placement to the completion character.</summary>
    public const float CompletionDelay = 2f;

    /// <summary>Animals dealt at once: one per circle.</summary>
    public const int BatchSize = 3;

    public StackAnimals[] stackAnimals = [];

    /// <summary>Whether this sub-level shows the drifting clouds.</summary>
    public bool useCloud;

    public AudioClip? music;

    public override AudioClip? OpeningSound => music;

    /// <summary>The clips of the ambient sounds, filled during preparation.</summary>
    public List<AudioClip> audioSources = [];

    private readonly List<DragAnimal> _listAnimals = [];

    private int _pastedObjects;

    /// <summary>Animals placed in the current batch.</summary>
    public int PastedInBatch => _pastedObjects;

    /// <summary>The sub-level being played, or null outside the animals game.</summary>
    public static AnimalsSceneController? Current =>
        EngineObject.IsAlive(ChangeGames.instance) && ChangeGames.instance.currentScene < ChangeGames.instance.scenes.Length
            ? ChangeGames.instance.scenes[ChangeGames.instance.currentScene] as AnimalsSceneController
            : null;

    /// <summary>Every animal of the sub-level, band by band.</summary>
    public IEnumerable<DragAnimal> Animals => stackAnimals.SelectMany(static b => b._dragAnimals);

    /// <summary>The world x range the sub-level's places cover for this screen shape, art included.</summary>
    public (float Left, float Right) PlaceSpan()
    {
        float left = float.MaxValue, right = float.MinValue;
        // Loops, not the Animals query: every drop asks for the span, and the query allocates.
        foreach (var band in stackAnimals)
        {
            foreach (var animal in band._dragAnimals)
            {
                var place = animal.transform.parent is { } parent ? parent.TransformPoint(animal.AuthoredPlace) : animal.AuthoredPlace;
                var (min, max) = animal.ArtBounds;
                left = MathF.Min(left, place.X + min.X);
                right = MathF.Max(right, place.X + max.X);
            }
        }

        return left <= right ? (left, right) : (0f, 0f);
    }

    public override void TakeComponentProperties()
    {
        foreach (var band in stackAnimals)
        {
            band.AssignAnimals(this);
        }
    }

    public override void PlayScene()
    {
        if (EngineObject.IsAlive(PositionSpawnObjects.instance))
        {
            PositionSpawnObjects.instance.StartAnimate();
        }

        if (EngineObject.IsAlive(AnimalsSoundController.instance) && music is not null)
        {
            AnimalsSoundController.instance.PlayMusic(music);
        }

        if (EngineObject.IsAlive(TutorialDrag.instance))
        {
            TutorialDrag.instance.StopFingerTutorial();
        }

        MoveCloud.ShowInSubLevel(useCloud);
        foreach (var band in stackAnimals)
        {
            band.StartPlayAnimation();
        }

        this.DelayedCall(DealDelay, StartBatches, unscaled: true);
        this.DelayedCall(AmbientInterval, PlayAmbientSound, unscaled: true).SetLoops(TweenSettings.Forever);
    }

    public override void ResetScene()
    {
        foreach (var band in stackAnimals)
        {
            band.listAnimalsStack.Clear();
        }
    }

    /// <summary>Called by an animal each time it is placed in its band.</summary>
    public void PastedObjects()
    {
        var frame = ChangeGames.instance;
        if (EngineObject.IsAlive(frame) && !frame.isPassTutorial)
        {
            UserPreferences.Instance.SetTutorialPass(ChangeGames.CurrentSceneKey(World), true);
            frame.isPassTutorial = true;
            if (EngineObject.IsAlive(TutorialDrag.instance))
            {
                TutorialDrag.instance.StopFingerTutorial();
            }
        }

        _pastedObjects++;
        if (stackAnimals.Length > 0 && !stackAnimals[0].IsEmpty())
        {
            if (_pastedObjects >= BatchSize)
            {
                FillList();
                GenerateObject();
                _pastedObjects = 0;
            }
        }
        else if (_pastedObjects >= BatchSize)
        {
            this.DelayedCall(CompletionDelay, ShowCompletion, unscaled: true);
            if (EngineObject.IsAlive(PositionSpawnObjects.instance))
            {
                PositionSpawnObjects.instance.StopAnimate();
            }
        }
    }

    private void StartBatches()
    {
        foreach (var band in stackAnimals)
        {
            band.SetToList();
        }

        foreach (var band in stackAnimals)
        {
            band.DisableAnimals();
        }

        _pastedObjects = 0;
        FillList();
        GenerateObject();
    }

    /// <summary>Picks one animal not dealt yet from every band, at random.</summary>
    private void FillList()
    {
        foreach (var band in stackAnimals)
        {
            if (band.IsEmpty())
            {
                continue;
            }

            _listAnimals.Add(band.Take(World.Random.Next(band.listAnimalsStack.Count)));
        }
    }

    /// <summary>
    /// Deals the picked batch onto the circles: at random, or, in the tutorial (not passed, first
    /// sub-level), band 0 on circle 1, band 1 on circle 2 and band 2 on circle 0 with the finger
    /// showing band 0's animal.
    /// </summary>
    private void GenerateObject()
    {
        var frame = ChangeGames.instance;
        var circles = EngineObject.IsAlive(PositionSpawnObjects.instance) ? PositionSpawnObjects.instance.animateCircles : [];
        var tutorial = EngineObject.IsAlive(frame) && !frame.isPassTutorial && frame.currentScene <= 0;
        if (!tutorial || _listAnimals.Count < BatchSize || circles.Length < BatchSize)
        {
            if (EngineObject.IsAlive(TutorialDrag.instance))
            {
                TutorialDrag.instance.StopFingerTutorial();
            }

            for (var i = 0; i < BatchSize && _listAnimals.Count > 0 && i < circles.Length; i++)
            {
                var pick = World.Random.Next(_listAnimals.Count);
                _listAnimals[pick].ActivateObjectToDrag(circles[i].transform.position);
                _listAnimals.RemoveAt(pick);
            }

            _listAnimals.Clear();
            return;
        }

        if (EngineObject.IsAlive(TutorialDrag.instance))
        {
            TutorialDrag.instance.PlayFingerAnimation(_listAnimals[0].transform);
        }

        _listAnimals[0].ActivateObjectToDrag(circles[1].transform.position);
        _listAnimals[1].ActivateObjectToDrag(circles[2].transform.position);
        _listAnimals[2].ActivateObjectToDrag(circles[0].transform.position);
        _listAnimals.Clear();
    }

    private void PlayAmbientSound()
    {
        if (audioSources.Count > 0 && EngineObject.IsAlive(AnimalsSoundController.instance))
        {
            AnimalsSoundController.instance.PlayRandomSound(audioSources[World.Random.Next(audioSources.Count)]);
        }
    }
}
