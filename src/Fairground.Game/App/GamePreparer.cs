using Fairground.Engine.Core;
using Fairground.Game.Games.Common;
using Fairground.Game.Menu;

namespace Fairground.Game.App;

/// <summary>
/// Makes the game of the front ride ready while the start menu is idle, so the first swap into it does
/// not build the scene, wait for its sounds or rasterise its art in the swap's frames: once the front
/// ride has stayed put for <see cref="idleSeconds"/>, its scene is built switched off (the asset service
/// hands that instance to the swap) and its art is asked for at the size it will be drawn, again every
/// <see cref="refreshSeconds"/> so the art stays in the backend's cache. One game is ready at a time:
/// turning the wheel to another ride makes that one ready instead. A scene whose sounds are still being
/// made is not built until they are (asked again every <see cref="refreshSeconds"/>). The ready game is dropped
/// with the menu when the child opens another game. Its texts' letters are asked for at the size they
/// will be drawn too, so its first frame does not rasterise them, the tune its shown sub-level
/// opens with is made ready to play, and the engine's tween code is warmed (<see cref="Fairground.Engine.Tweening.TweenManager.WarmUp"/>).
/// </summary>
public sealed class GamePreparer : Behaviour
{
    /// <summary>How long the front ride stays put before its game is made ready.</summary>
    public float idleSeconds = 0.75f;

    /// <summary>How often the ready game's art is asked for again, and a game not yet buildable tried again.</summary>
    public float refreshSeconds = 1f;

    private ScenesManager.Scenes? _frontScene;
    private string? _front;
    private double _frontSince;
    private string? _prepared;
    private double _lastTry = double.NegativeInfinity;
    private bool _textsAsked;
    private readonly List<SceneController> _controllers = [];

    /// <summary>The scene key of the game made ready, or null.</summary>
    public string? Prepared => _prepared is not null && World.Assets.PreparedInstance(_prepared) is not null ? _prepared : null;

    protected override void Update()
    {
        double now = World.Time.unscaledTime;
        var scenes = ScenesManager.instance;
        if (!EngineObject.IsAlive(scenes) || scenes.IsLoading || scenes.currentSceneName != ScenesManager.Scenes.startmenu)
        {
            return;
        }

        var scene = FrontGame();
        if (scene != _frontScene)
        {
            // The key's text is made only when the front ride changes: steady menu frames allocate nothing.
            (_frontScene, _front, _frontSince) = (scene, scene?.ToString(), now);
            return;
        }

        string? front = _front;
        if (front is null || now - _frontSince < idleSeconds || now - _lastTry < refreshSeconds)
        {
            return;
        }

        _lastTry = now;
        if (_prepared != front)
        {
            if (_prepared is not null)
            {
                World.Assets.DropPrepared(_prepared);
                _prepared = null;
            }

            if (!World.Assets.Prepare(front))
            {
                return;
            }

            _prepared = front;
            _textsAsked = false;
        }

        if (World.Assets.PreparedInstance(front) is { } root)
        {
            World.Rendering.PrepareArt(root);
            // The loading overlay shows for the swap too: its pictures, dropped while unused, are kept ready.
            if (EngineObject.OrNull(LoadingScreen.instance) is { } overlay && EngineObject.IsAlive(overlay.content))
            {
                World.Rendering.PrepareArt(overlay.content);
            }

            if (!_textsAsked)
            {
                // Once per ready scene: the letters stay in the atlas, and asking again would walk its texts every second.
                World.Rendering.PrepareText(root);
                PrepareOpeningSounds(root);
                // The first tween of each kind loads its code: paid here rather than in the swap's frame.
                World.Tweens.WarmUp();
                _textsAsked = true;
            }
        }
        else
        {
            // Taken by a swap or dropped elsewhere: made again on a later try.
            _prepared = null;
        }
    }

    /// <summary>The ready game belongs to the menu: once the menu is gone (another game was chosen), nothing can take it.</summary>
    protected override void OnDestroy()
    {
        if (_prepared is not null)
        {
            World.Assets.DropPrepared(_prepared);
            _prepared = null;
        }
    }

    /// <summary>The tune each shown sub-level starts with is made ready too: its first play would otherwise fall in the swap's frame.</summary>
    private void PrepareOpeningSounds(GameObject root)
    {
        _controllers.Clear();
        root.GetComponentsInChildren(includeInactive: true, _controllers);
        foreach (var controller in _controllers)
        {
            if (controller.gameObject.activeSelf && controller.OpeningSound is { } clip)
            {
                World.Audio.Prepare(clip);
            }
        }

        _controllers.Clear();
    }

    /// <summary>The scene of the ride at the front of the wheel while the wheel stands still, or null.</summary>
    private static ScenesManager.Scenes? FrontGame()
    {
        var menu = SwipeMenu.instance;
        if (!EngineObject.IsAlive(menu) || menu.isDragging || !menu.colliderSwipe.enabled || menu.main.attractions.Count < 2)
        {
            return null;
        }

        var front = menu.main.attractions[1];
        return EngineObject.IsAlive(front) && front.GetComponent<SwitchScene>() is { } open ? open._sceneForLoading : null;
    }
}
