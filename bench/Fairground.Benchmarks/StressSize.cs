namespace Fairground.Benchmarks;

/// <summary>How many sprites and texts a <see cref="StressScene"/> holds; the name shows in the results table.</summary>
public sealed record StressSize(int Sprites, int Texts)
{
    // Short enough (20 characters) that the results table does not cut it.
    public override string ToString() => Texts > 0 ? $"{Sprites / 1000}k sprites, {Texts} texts" : $"{Sprites / 1000}k sprites";
}
