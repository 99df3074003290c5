using Fairground.Engine.Core;

namespace Fairground.Game.Utils;

/// <summary>
/// A component of which the app has one instance per type, found or created on first use.
/// </summary>
/// <remarks>
/// <see cref="Instance"/> returns the live instance it holds; otherwise the first <typeparamref name="T"/>
/// on an active object of the running world's loaded scenes (returned as it is, not moved); otherwise it
/// creates an object named after T with the suffix " (Singleton)", adds a T to it and keeps the object
/// across scene swaps. A destroyed instance, or one of an earlier world, counts as none.
/// </remarks>
public abstract class Singleton<T> : Behaviour
    where T : Behaviour, new()
{
    public const string NameSuffix = " (Singleton)";

    private static readonly object m_Lock = new();
    private static T? m_Instance;

    public static T Instance
    {
        get
        {
            lock (m_Lock)
            {
                var world = World.Current
                    ?? throw new InvalidOperationException($"{typeof(T).Name}.Instance needs a running world.");
                if (!EngineObject.IsAlive(m_Instance) || m_Instance.World != world)
                {
                    m_Instance = world.FindObjectOfType<T>() ?? Create(world);
                }
                return m_Instance;
            }
        }
    }

    private static T Create(World world)
    {
        var holder = world.CreateObject(typeof(T).Name + NameSuffix);
        world.DontDestroyOnLoad(holder);
        // Awake and OnEnable of T run inside AddComponent; a nested Instance call finds it through the world.
        return holder.AddComponent<T>();
    }
}
