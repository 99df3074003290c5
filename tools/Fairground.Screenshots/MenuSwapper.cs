using System.Collections;
using Fairground.Engine.Coroutines;
using Fairground.Engine.Core;
using Fairground.Game.App;
using Fairground.Game.Menu;
using Fairground.Game.Persistence;

namespace Fairground.Screenshots;

/// <summary>
/// Waits on the start menu (its first start's privacy alert taken as accepted) until <see cref="after"/>
/// seconds of game time, then opens <see cref="game"/> as a tap on its ride does, so the window's frame
/// meter times the first swap into it.
/// </summary>
internal sealed class MenuSwapper : Behaviour
{
    public string game = "animals";

    public double after = 6;

    protected override void Start()
    {
        UserPreferences.Instance.privacyPolicyAccepted = true;
        StartCoroutine(Swap());
    }

    private IEnumerator Swap()
    {
        yield return new WaitUntil(() => EngineObject.IsAlive(SwipeMenu.instance) && SwipeMenu.instance.colliderSwipe.enabled && World.Time.time >= after);
        var preparer = World.FindObjectOfType<GamePreparer>();
        Console.WriteLine($"[auto] {game} opened from the start menu at {World.Time.time:0.00} s; made ready on the menu: {preparer?.Prepared ?? "none"}");
        ScenesManager.instance.LoadSceneFromBundle(Enum.Parse<ScenesManager.Scenes>(game));
    }
}
