using Fairground.Engine.Core;
using Fairground.Engine.Events;

namespace Fairground.Game.App;

/// <summary>
/// The splash's hand-over: after <see cref="handOverSeconds"/>, or at the first tap, it asks for the
/// start menu through the <see cref="SwitchScene"/> beside it. It asks only once.
/// </summary>
public sealed class SplashScreen : Behaviour, IPointerClickHandler
{
    public float handOverSeconds = 2.2f;

    private SwitchScene? _switch;
    private bool _handedOver;
    private float _elapsed;

    protected override void Awake() => _switch = GetComponent<SwitchScene>();

    protected override void Update()
    {
        _elapsed += Time.unscaledDeltaTime;
        if (_elapsed >= handOverSeconds)
        {
            HandOver();
        }
    }

    public void OnPointerClick(PointerEventData eventData) => HandOver();

    private void HandOver()
    {
        if (_handedOver || ScenesManager.instance.currentSceneName != ScenesManager.Scenes.splash)
        {
            return; // Not registered yet (or already left): the timer keeps running.
        }

        _handedOver = true;
        _switch?.LoadScene();
    }
}
