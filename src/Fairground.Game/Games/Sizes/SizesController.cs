using System.Numerics;
using Fairground.Engine.Animation;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Tweening;
using Fairground.Game.Games.Common;
using Fairground.Game.Menu;
using Fairground.Game.Persistence;

namespace Fairground.Game.Games.Sizes;

/// <summary>
/// One sub-level of the sizes game: a picture with three places for three sizes. The sets of three
/// objects are dealt in order onto the spawn points; the child drags each object to its place;
/// when a set is complete the next is dealt, and after the last the final animation and sound
/// play and the completion character comes.
/// </summary>
/// <remarks>
/// A run: set 1 dealt at <see cref="PlayScene"/> → three placements → set 2 dealt at the moment of
/// the third → … → last set placed → final animation and sound, the completion character
/// <see cref="delayBeforeShowRaccon"/> seconds later. Placed objects stay in their places unless
/// <see cref="useHide"/> shrinks a set away.
/// </remarks>
public sealed class SizesController : SceneController
{
    /// <summary>Objects per set, one per place.</summary>
    public const int SetSize = 3;

    /// <summary>Below this aspect ratio (width / height) the spawn points move to their narrow-screen x.</summary>
    public const float NarrowAspect = 1.4f;

    /// <summary>Seconds a hidden set takes to shrink away.</summary>
    public const float HideDuration = 0.3f;

    /// <summary>The sets, played in array order.</summary>
    public StackSize[] _stackSize = [];

    /// <summary>The three spawn points, index 0 to 2.</summary>
    public Transform[] spawnPosition = [];

    public bool useClouds;

    /// <summary>From the third set on, the set before the current one shrinks away at the first drag of the new one.</summary>
    public bool useHide;

    /// <summary>Seconds between the last placement and the completion character.</summary>
    public float delayBeforeShowRaccon;

    /// <summary>The local x of each spawn point on narrow screens.</summary>
    public float[] spawnPositionXOnNarrowScreen = [];

    public AudioClip? sceneMusic;

    public override AudioClip? OpeningSound => sceneMusic;

    public AudioClip? finalSound;

    /// <summary>The animator on this object: it runs the final animation while enabled.</summary>
    private Animator? _finalScene;

    private readonly List<DragObjectSize> _listObjects = [];

    private DragObjectSize[] _previousObjects = [];

    /// <summary>The spawn points' local positions for wide screens, as the scene data gives them.</summary>
    private Vector3[] _wideSpawnPositions = [];

    private bool? _narrow;

    private int _currentStack;

    private int _pastedObjects;

    /// <summary>Sets dealt in this run (index of the current set + 1).</summary>
    public int CurrentStack => _currentStack;

    /// <summary>Placements in the current set.</summary>
    public int PastedInSet => _pastedObjects;

    public override void TakeComponentProperties()
    {
        _finalScene = GetComponent<Animator>();
        _wideSpawnPositions = [.. spawnPosition.Select(static p => p.localPosition)];
        foreach (var set in _stackSize)
        {
            set.SetController(this);
        }
    }

    public override void PlayScene()
    {
        var sounds = SizesSoundsController.instance;
        if (EngineObject.IsAlive(sounds))
        {
            if (sceneMusic is not null)
            {
                sounds.PlayMusic(sceneMusic);
            }

            sounds.StopFinalSound();
        }

        PlaceSpawnPoints();
        MoveCloud.ShowInSubLevel(useClouds);

        _currentStack = 0;
        DisableDragableObjects();
        FillList();
        GenerateObject();
    }

    public override void ResetScene()
    {
        if (_finalScene is not null)
        {
            _finalScene.Rebind();
            _finalScene.enabled = false;
        }
    }

    /// <summary>Deactivates every object of every set and starts the count of the current set anew.</summary>
    public void DisableDragableObjects()
    {
        foreach (var set in _stackSize)
        {
            set.Disable();
        }

        _pastedObjects = 0;
    }

    /// <summary>
    /// Deals the objects taken by <see cref="FillList"/>: onto the spawn points at random, or in the
    /// tutorial (not passed, first sub-level) the third on point 1 with the finger, the first on
    /// point 2 and the second on point 0.
    /// </summary>
    public void GenerateObject()
    {
        var frame = ChangeGames.instance;
        var hint = TutorialDrag.instance;
        var tutorial = EngineObject.IsAlive(frame) && !frame.isPassTutorial && frame.currentScene <= 0;
        if (!tutorial || _listObjects.Count < SetSize || spawnPosition.Length < SetSize)
        {
            if (EngineObject.IsAlive(hint))
            {
                hint.StopFingerTutorial();
            }

            for (var i = 0; i < SetSize && i < spawnPosition.Length && _listObjects.Count > 0; i++)
            {
                var pick = World.Random.Next(_listObjects.Count);
                _listObjects[pick].ActivateObject(spawnPosition[i].position);
                _listObjects.RemoveAt(pick);
            }

            _listObjects.Clear();
            return;
        }

        if (EngineObject.IsAlive(hint))
        {
            hint.PlayFingerAnimation(_listObjects[2].transform);
        }

        _listObjects[2].ActivateObject(spawnPosition[1].position);
        _listObjects[0].ActivateObject(spawnPosition[2].position);
        _listObjects[1].ActivateObject(spawnPosition[0].position);
        _listObjects.Clear();
    }

    /// <summary>Called by an object each time it is placed; deals the next set or ends the sub-level.</summary>
    public void PastedObjects()
    {
        var frame = ChangeGames.instance;
        if (EngineObject.IsAlive(frame) && !frame.isPassTutorial)
        {
            frame.isPassTutorial = true;
            UserPreferences.Instance.SetTutorialPass(ChangeGames.CurrentSceneKey(World), true);
        }

        _pastedObjects++;
        if (_currentStack < _stackSize.Length)
        {
            if (_pastedObjects >= SetSize)
            {
                FillList();
                GenerateObject();
                _pastedObjects = 0;
            }

            return;
        }

        // The last set: each of its objects is placed once, so this runs once, at the third.
        if (_pastedObjects == SetSize)
        {
            this.DelayedCall(delayBeforeShowRaccon, ShowCompletion, unscaled: true);
            if (finalSound is not null && EngineObject.IsAlive(SizesSoundsController.instance))
            {
                SizesSoundsController.instance.PlayFinalSound(finalSound);
            }

            if (_finalScene is not null)
            {
                _finalScene.enabled = true;
            }
        }
    }

    /// <summary>
    /// Called at every drag start: with <see cref="useHide"/>, from the third set on, before anything
    /// of the current set is placed, the set before it shrinks away. The first two sets always stay.
    /// </summary>
    public void CheckFlowerObjectAnimating()
    {
        if (!useHide || _pastedObjects != 0 || _currentStack < 3)
        {
            return;
        }

        foreach (var obj in _previousObjects)
        {
            obj.transform.TweenScale(Vector3.Zero, HideDuration);
            var hidden = obj.gameObject;
            this.DelayedCall(HideDuration, () => hidden.SetActive(false), unscaled: true);
        }
    }

    /// <summary>Takes the next set: the one before it becomes the previous set.</summary>
    private void FillList()
    {
        if (_currentStack >= _stackSize.Length)
        {
            return;
        }

        if (_currentStack > 0)
        {
            _previousObjects = _stackSize[_currentStack - 1]._objectSize;
        }

        _listObjects.Clear();
        _listObjects.AddRange(_stackSize[_currentStack]._objectSize);
        _currentStack++;
    }

    /// <summary>A window resized across the narrow-screen line while playing: the spawn points, and what waits on them, move.</summary>
    protected override void LateUpdate()
    {
        if (IsNarrow() is { } narrow && narrow != _narrow)
        {
            var before = spawnPosition.Select(static p => p.position).ToArray();
            PlaceSpawnPoints();
            for (var i = 0; i < spawnPosition.Length; i++)
            {
                foreach (var obj in _stackSize.SelectMany(static s => s._objectSize))
                {
                    obj.FollowSpawn(before[i], spawnPosition[i].position);
                }
            }
        }
    }

    private bool? IsNarrow()
    {
        var camera = EngineObject.IsAlive(DragController.Instance) ? EngineObject.OrNull(DragController.Instance.currentCamera) : null;
        camera ??= World.MainCamera;
        return camera is null ? null : camera.aspect < NarrowAspect;
    }

    private void PlaceSpawnPoints()
    {
        _narrow = IsNarrow();
        for (var i = 0; i < spawnPosition.Length; i++)
        {
            spawnPosition[i].localPosition = _narrow == true && i < spawnPositionXOnNarrowScreen.Length
                ? new Vector3(spawnPositionXOnNarrowScreen[i], 0f, 0f)
                : i < _wideSpawnPositions.Length ? _wideSpawnPositions[i] : spawnPosition[i].localPosition;
        }
    }
}
