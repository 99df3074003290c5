namespace Fairground.Engine.Animation;

/// <summary>Starts a list of keys: <c>Keys.From(0f, 0f).To(0.5f, 30f, Ease.OutSine).To(1f, 0f)</c>.</summary>
public static class Keys
{
    public static Keys<T> From<T>(float time, T value) where T : struct => new Keys<T>().To(time, value);
}
