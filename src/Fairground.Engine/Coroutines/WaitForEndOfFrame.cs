namespace Fairground.Engine.Coroutines;

/// <summary>Yield to resume after this frame has been drawn. Use <see cref="Instance"/>.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
