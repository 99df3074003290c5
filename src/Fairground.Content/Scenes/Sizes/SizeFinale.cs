namespace Fairground.Content.Scenes.Sizes;

/// <summary>The final animation of a sizes picture.</summary>
public enum SizeFinale
{
    /// <summary>A sparkle pops up over each place and twinkles.</summary>
    Sparkles,

    /// <summary>The sparkles, and a bear of each size peeps out of the last set's objects.</summary>
    Bears,
}
