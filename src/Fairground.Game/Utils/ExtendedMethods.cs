using System.Collections;
using System.Numerics;
using Fairground.Engine.Coroutines;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;

namespace Fairground.Game.Utils;

/// <summary>Short forms of common edits of positions, vectors and colours, random picks and a delayed action.</summary>
public static class ExtendedMethods
{
    public static void SetPositionX(this Transform t, float x) => t.position = t.position with { X = x };

    public static void SetPositionY(this Transform t, float y) => t.position = t.position with { Y = y };

    public static void SetPositionZ(this Transform t, float z) => t.position = t.position with { Z = z };

    public static void SetLocalPositionX(this Transform t, float x) => t.localPosition = t.localPosition with { X = x };

    public static void SetLocalPositionY(this Transform t, float y) => t.localPosition = t.localPosition with { Y = y };

    public static void SetLocalPositionZ(this Transform t, float z) => t.localPosition = t.localPosition with { Z = z };

    public static void SetPositionXY(this Transform t, float x, float y) => t.position = new Vector3(x, y, t.position.Z);

    public static void SetPositionXY(this Transform t, Vector3 from) => t.position = new Vector3(from.X, from.Y, t.position.Z);

    public static void SetPositionXYZ(this Transform t, float x, float y, float z) => t.position = new Vector3(x, y, z);

    public static Vector3 WithX(this Vector3 v, float x) => v with { X = x };

    public static Vector3 WithY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 WithZ(this Vector3 v, float z) => v with { Z = z };

    public static Vector2 WithX(this Vector2 v, float x) => v with { X = x };

    public static Vector2 WithY(this Vector2 v, float y) => v with { Y = y };

    public static Color WithAlpha(this Color c, float a) => c with { a = a };

    public static Vector2 ToVector2(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 ToVector3(this Vector2 v, float z) => new(v.X, v.Y, z);

    /// <summary>World Euler angles become (current x, current y, <paramref name="z"/>).</summary>
    public static void SetAngleZ(this Transform t, float z) => t.eulerAngles = t.eulerAngles with { Z = z };

    public static Vector3 Pow(this Vector3 v, float power) =>
        new(MathF.Pow(v.X, power), MathF.Pow(v.Y, power), MathF.Pow(v.Z, power));

    /// <summary>
    /// Runs <paramref name="action"/> once after <paramref name="time"/> seconds of scaled time, unless the
    /// component's object is inactive now (then nothing happens) or becomes inactive or is destroyed first.
    /// </summary>
    public static void Timeout(this Behaviour component, float time, Action action)
    {
        if (!component.gameObject.activeInHierarchy)
        {
            return;
        }

        component.StartCoroutine(After(time, action));
    }

    private static IEnumerator After(float time, Action action)
    {
        yield return new WaitForSeconds(time);
        action();
    }

    /// <summary>True when number - epsilon &lt;= value &lt;= number + epsilon.</summary>
    public static bool isNearlyEqual(this float value, float number, float epsilon) =>
        number - epsilon <= value && value <= number + epsilon;

    /// <summary>One element picked uniformly with the world's random source.</summary>
    public static T GetRandomElement<T>(this T[] array) => array[Random.Next(0, array.Length)];

    /// <summary>Shuffles in place (Fisher-Yates from the end) and returns the same array.</summary>
    public static T[] Shuffle<T>(this T[] array)
    {
        ShuffleInPlace(array);
        return array;
    }

    public static void Shuffle<T>(this List<T> list) => ShuffleInPlace(list);

    /// <summary>All of <paramref name="list"/> in order (duplicates kept), then each new element of <paramref name="newlist"/> not yet in the result.</summary>
    public static string[] Merge(this string[] list, string[] newlist)
    {
        var result = new List<string>(list);
        foreach (var item in newlist)
        {
            if (!result.Contains(item))
            {
                result.Add(item);
            }
        }

        return [.. result];
    }

    private static void ShuffleInPlace<T>(IList<T> items)
    {
        // A generator of its own for each shuffle, seeded from the world's source so runs replay.
        var generator = CurrentWorld.ForkRandom();
        for (var n = items.Count; n > 1; n--)
        {
            var j = generator.Next(0, n);
            (items[n - 1], items[j]) = (items[j], items[n - 1]);
        }
    }

    private static World CurrentWorld => World.Current ?? throw new InvalidOperationException("No world is running.");

    private static Random Random => CurrentWorld.Random;
}
