using Fairground.Engine.Core;

namespace Fairground.Game.UI;

/// <summary>One page of the rate popup, shown and hidden by switching its object.</summary>
public sealed class RateView : Behaviour
{
    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);
}
