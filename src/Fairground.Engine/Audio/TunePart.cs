namespace Fairground.Engine.Audio;

/// <summary>One line of a tune played by one instrument, with its own loudness in [0, 1].</summary>
public sealed record TunePart(Instrument Instrument, IReadOnlyList<Note> Notes, float Volume = 1f);
