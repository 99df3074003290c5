namespace Fairground.Game.Menu;

/// <summary>The main wheel of attractions.</summary>
public sealed class GameContainer : Wheel<Attraction>
{
    /// <summary>The attractions start listening to the tree's sway.</summary>
    public void TakeTree()
    {
        foreach (var attraction in attractions)
        {
            TreeSlope.sloping += attraction.SetAngleObjects;
        }
    }

    public void ReleaseTree()
    {
        foreach (var attraction in attractions)
        {
            TreeSlope.sloping -= attraction.SetAngleObjects;
        }
    }

    /// <summary>How far, in slots, the wheel stands off its rest, read on the left-slot attraction.</summary>
    public float GetDistanceZ() => (attractions[0].transform.eulerAngles.Z - sideAngleZ) / sideAngleZ;

    protected override void OnItemsMoved()
    {
        attractions[1].ToggleAnimations(true);
        attractions[0].ToggleAnimations(false);
        attractions[2].ToggleAnimations(false);
        attractions[0].DisablePressedButtonState();
        attractions[2].DisablePressedButtonState();
    }
}
