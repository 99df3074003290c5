namespace Fairground.Benchmarks;

/// <summary>How many sprites and texts a <see cref="StressScene"/> holds; the name shows in the results table.</summary>
public sealed record StressSize(int Sprites, int Texts)
{
    public override string ToString() => Texts > 0 ? $"{Sprites} sprites + {Texts} texts" : $"{Sprites} sprites";
}
