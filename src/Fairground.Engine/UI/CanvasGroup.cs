using Fairground.Engine.Core;

namespace Fairground.Engine.UI;

/// <summary>Fades everything under its object together (alphas of nested groups multiply) and can stop pointer hits.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;

    public bool interactable = true;

    /// <summary>False lets pointers pass through everything under the group.</summary>
    public bool blocksRaycasts = true;
}
