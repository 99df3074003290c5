using Fairground.Engine.Core;

namespace Fairground.Game.Games.Puzzles;

/// <summary>Objects of the figure that an attachment shows or hides while it is worn (a hat hides the hair).</summary>
public sealed class ChangeShowObjects : Behaviour
{
    /// <summary>Shown while the attachment is on.</summary>
    public GameObject[] showableObject = [];

    /// <summary>Hidden while the attachment is on.</summary>
    public GameObject[] hidableObjects = [];

    public void ChangeObjects()
    {
        foreach (var go in showableObject)
        {
            go.SetActive(true);
        }

        foreach (var go in hidableObjects)
        {
            go.SetActive(false);
        }
    }

    /// <summary>Hides what the attachment showed; what it hid comes back through <see cref="ShowDefaultItems"/>.</summary>
    public void ResetObjects()
    {
        foreach (var go in showableObject)
        {
            go.SetActive(false);
        }
    }
}
