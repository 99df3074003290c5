using Fairground.Engine.Core;

namespace Fairground.Game.UI;

/// <summary>
/// The rate button in the start menu. It starts hidden (its object is built inactive); the rate
/// manager shows it after a swap when the conditions hold. Its press is bound to <see cref="OnPress"/>.
/// </summary>
public sealed class RateBtn : Behaviour
{
    /// <summary>The newest button; it goes with its menu, so users check that it is alive.</summary>
    public static RateBtn? instance;

    public RateBtn() => instance = this;

    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);

    public void OnPress()
    {
        if (EngineObject.IsAlive(RateManager.instance))
        {
            RateManager.instance.OnRateBtnPress();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
