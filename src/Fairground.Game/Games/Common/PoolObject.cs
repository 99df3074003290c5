using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Game.Games.Common;

/// <summary>
/// Reusable effect objects by kind ("paste", "cloud", "light"): copies made once, shown again and
/// again, oldest first. Spawning allocates nothing.
/// </summary>
public sealed class PoolObject : Behaviour
{
    /// <summary>One kind of pooled effect.</summary>
    [Serializable]
    public sealed class Pool
    {
        /// <summary>The kind's key; distinct within a pool object.</summary>
        public string tag = string.Empty;

        /// <summary>The template the copies are made from.</summary>
        public GameObject poolObject = null!;

        public int sizeCount;
    }

    public static PoolObject instance = null!;

    public List<Pool> pools = [];

    public Dictionary<string, Queue<GameObject>> poolDictionary = [];

    protected override void Awake()
    {
        poolDictionary = new Dictionary<string, Queue<GameObject>>(StringComparer.Ordinal);
        if (!EngineObject.IsAlive(instance))
        {
            instance = this;
        }

        foreach (var pool in pools)
        {
            var queue = new Queue<GameObject>(pool.sizeCount);
            var parent = World.CreateObject(pool.tag + "Parent", transform);
            for (var i = 0; i < pool.sizeCount; i++)
            {
                var copy = World.Instantiate(pool.poolObject, parent.transform);
                copy.SetActive(false);
                queue.Enqueue(copy);
            }

            poolDictionary.Add(pool.tag, queue);
        }
    }

    /// <summary>
    /// Shows the next copy of kind <paramref name="tagObject"/> at a world position; the copy goes
    /// to the back of its queue. The pool never hides a copy itself: templates end their effect
    /// on their own. An unknown kind is a mistake of the calling game.
    /// </summary>
    public void SpawnObject(string tagObject, Vector3 position)
    {
        if (!poolDictionary.TryGetValue(tagObject, out var queue) || queue.Count == 0)
        {
            throw new KeyNotFoundException($"There is no pool of \"{tagObject}\" effects.");
        }

        var copy = queue.Dequeue();
        copy.SetActive(true);
        copy.transform.position = position;
        queue.Enqueue(copy);
    }
}
