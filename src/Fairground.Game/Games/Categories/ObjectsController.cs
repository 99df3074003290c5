using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Tweening;
using Fairground.Game.Games.Common;
using Fairground.Game.Menu;
using Fairground.Game.Persistence;

namespace Fairground.Game.Games.Categories;

/// <summary>
/// One sub-level of the categories game: two groups, left and right, with a place for every
/// object. The objects are dealt one at a time into the middle; each correct drop deals the next
/// at once; after the last one the final sound plays, the placed objects ripple through their
/// endings and the completion character comes.
/// </summary>
/// <remarks>
/// A run: first deal at <see cref="PlayScene"/> → one object waits in the middle at a time → after
/// the last drop the final sound, the ending <see cref="EndingDelay"/> s and the completion character
/// <see cref="CompletionDelay"/> s later (both on real time) → the frame moves on. In a transport
/// sub-level (one with <see cref="animateEnabledObjects"/>) the vehicles keep crossing the screen
/// and no ending plays.
/// </remarks>
public sealed class ObjectsController : SceneController
{
    /// <summary>Seconds from the last drop to the ending ripple.</summary>
    public const float EndingDelay = 0.5f;

    /// <summary>Seconds from the last drop to the completion character.</summary>
    public const float CompletionDelay = 4f;

    /// <summary>Seconds between two objects' endings in the ripple.</summary>
    public const float RippleStep = 0.1f;

    /// <summary>The last object (in hierarchy order) is always dealt last.</summary>
    public bool isFixedFinalObject;

    /// <summary>The vehicles crossing from the start; present only in transport sub-levels.</summary>
    public AnimateEnabledObjects? animateEnabledObjects;

    /// <summary>This sub-level's drifting clouds, if it has any.</summary>
    public MoveCloud? moveCloud;

    /// <summary>Parent of the sub-level's draggable objects.</summary>
    public Transform draggableObjects = null!;

    private DraggableObject[] _arrayObjects = [];
    private EndingTween[] _endTweens = [];
    private readonly List<DraggableObject> _listObjects = [];
    private bool _isTransport;

    /// <summary>Every draggable object of the sub-level, in hierarchy order.</summary>
    public IReadOnlyList<DraggableObject> Objects => _arrayObjects;

    /// <summary>The picture's tune, which its <see cref="SubLevelMusic"/> starts as it opens.</summary>
    public override AudioClip? OpeningSound => GetComponent<SubLevelMusic>()?.music;

    /// <summary>The objects not dealt yet in this run, in hierarchy order.</summary>
    public IReadOnlyList<DraggableObject> NotDealt => _listObjects;

    public bool IsTransport => _isTransport;

    public override void TakeComponentProperties()
    {
        _endTweens = GetComponentsInChildren<EndingTween>(includeInactive: true);
        _arrayObjects = draggableObjects.gameObject.GetComponentsInChildren<DraggableObject>(includeInactive: true);
        _listObjects.Clear();
        _listObjects.AddRange(_arrayObjects);
        foreach (var ending in _endTweens)
        {
            ending.GetAnimator();
        }

        foreach (var item in _listObjects)
        {
            item.SetObjectController(this);
        }

        if (animateEnabledObjects is not null)
        {
            _isTransport = true;
            animateEnabledObjects.TakeInitialPositions();
        }
    }

    public override void PlayScene()
    {
        if (EngineObject.IsAlive(AnimateCircle.instance))
        {
            AnimateCircle.instance.StartAnimate();
        }

        GenerateObject();
        if (_isTransport)
        {
            animateEnabledObjects!.MoveObjects();
        }

        if (moveCloud is not null)
        {
            moveCloud.FirstMove();
        }
    }

    public override void ResetScene()
    {
        _listObjects.Clear();
        foreach (var item in _arrayObjects)
        {
            item.Reset();
            _listObjects.Add(item);
        }

        foreach (var ending in _endTweens)
        {
            ending.FinalAnimation(false, 0f);
        }
    }

    /// <summary>Called by an object placed with its group: passes the tutorial, then deals the next object or completes the sub-level.</summary>
    public void GiveNewObject(bool playSound)
    {
        var frame = ChangeGames.instance;
        if (EngineObject.IsAlive(frame) && !frame.isPassTutorial)
        {
            frame.isPassTutorial = true;
            UserPreferences.Instance.SetTutorialPass(ChangeGames.CurrentSceneKey(World), true);
            StopHint();
        }

        var sounds = EngineObject.OrNull(CategorySoundsController.instance);
        if (_listObjects.Count > 0)
        {
            GenerateObject();
            if (playSound)
            {
                sounds?.rightSound.Play();
            }

            return;
        }

        if (EngineObject.IsAlive(AnimateCircle.instance))
        {
            AnimateCircle.instance.StopAnimate();
        }

        sounds?.lastSound.Play();
        this.DelayedCall(EndingDelay, PlayEnding, unscaled: true);
        this.DelayedCall(CompletionDelay, ShowCompletion, unscaled: true);
    }

    /// <summary>
    /// Deals the next object: in the tutorial (not passed, first sub-level) the first one left,
    /// with the finger showing it; otherwise one picked at random, the last one kept for last when
    /// <see cref="isFixedFinalObject"/> is set.
    /// </summary>
    private void GenerateObject()
    {
        if (_listObjects.Count == 0)
        {
            return;
        }

        var frame = ChangeGames.instance;
        var hinted = EngineObject.IsAlive(frame) && !frame.isPassTutorial && frame.currentScene <= 0;
        if (!hinted)
        {
            StopHint();
            var range = isFixedFinalObject ? _listObjects.Count - 1 : _listObjects.Count;
            Deal(range > 0 ? World.Random.Next(range) : 0);
            return;
        }

        if (EngineObject.IsAlive(TutorialDrag.instance))
        {
            TutorialDrag.instance.PlayFingerAnimation(_listObjects[0].transform);
        }

        Deal(0);
    }

    private void Deal(int index)
    {
        var item = _listObjects[index];
        _listObjects.RemoveAt(index);
        item.ActivateObject();
    }

    /// <summary>The placed objects' endings ripple through them, <see cref="RippleStep"/> s apart; vehicles just drive on.</summary>
    private void PlayEnding()
    {
        if (_isTransport)
        {
            return;
        }

        for (var i = 0; i < _endTweens.Length; i++)
        {
            _endTweens[i].FinalAnimation(true, RippleStep * i);
        }
    }

    private static void StopHint()
    {
        if (EngineObject.IsAlive(TutorialDrag.instance))
        {
            TutorialDrag.instance.StopFingerTutorial();
        }
    }
}
