using Fairground.Engine.Audio;
using Fairground.Engine.Core;

namespace Fairground.Game.Games.Animals;

/// <summary>One band of a sub-level: its animals, and those of them not dealt yet.</summary>
[Serializable]
public sealed class StackAnimals
{
    /// <summary>Parent of the band's animals.</summary>
    public Transform animalsContainer = null!;

    /// <summary>The band's animals not dealt yet in this run.</summary>
    public List<DragAnimal> listAnimalsStack = [];

    /// <summary>All the band's animals, taken during preparation.</summary>
    public DragAnimal[] _dragAnimals = [];

    /// <summary>Takes the band's animals (inactive ones too, in hierarchy order) and prepares them.</summary>
    public void AssignAnimals(AnimalsSceneController controller)
    {
        _dragAnimals = animalsContainer.gameObject.GetComponentsInChildren<DragAnimal>(includeInactive: true);
        foreach (var animal in _dragAnimals)
        {
            animal.SetObjectController(controller);
        }

        // The band's first animal lends its voices to the ambient sounds.
        if (_dragAnimals.Length > 0)
        {
            foreach (AudioClip clip in _dragAnimals[0].animalsClips)
            {
                controller.audioSources.Add(clip);
            }
        }
    }

    public void DisableAnimals()
    {
        foreach (var animal in _dragAnimals)
        {
            animal.gameObject.SetActive(false);
        }
    }

    /// <summary>Every animal of the band waits to be dealt again.</summary>
    public void SetToList()
    {
        listAnimalsStack.Clear();
        listAnimalsStack.AddRange(_dragAnimals);
    }

    public bool IsEmpty() => listAnimalsStack.Count == 0;

    /// <summary>Shows every animal of the band in its place for a moment.</summary>
    public void StartPlayAnimation()
    {
        foreach (var animal in _dragAnimals)
        {
            animal.ShowAnimalPreview();
        }
    }

    /// <summary>Takes the animal at <paramref name="index"/> off the list of those not dealt yet.</summary>
    public DragAnimal Take(int index)
    {
        var animal = listAnimalsStack[index];
        listAnimalsStack.RemoveAt(index);
        return animal;
    }
}
