namespace Fairground.Game.Games.Sizes;

/// <summary>One set of a sizes picture: three objects, one for each place.</summary>
[Serializable]
public sealed class StackSize
{
    /// <summary>The set's objects.</summary>
    public DragObjectSize[] _objectSize = [];

    /// <summary>Makes every object of the set belong to <paramref name="controller"/> and take its properties.</summary>
    public void SetController(SizesController controller)
    {
        foreach (var obj in _objectSize)
        {
            obj.SetObjectController(controller);
        }
    }

    public void Disable()
    {
        foreach (var obj in _objectSize)
        {
            obj.gameObject.SetActive(false);
        }
    }
}
