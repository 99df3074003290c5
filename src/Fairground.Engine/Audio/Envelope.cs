using System.Runtime.CompilerServices;

namespace Fairground.Engine.Audio;

/// <summary>
/// Attack-decay-sustain-release loudness curve of one note, in seconds and a sustain level in
/// [0, 1]. The release starts when the note's duration ends, so a note sounds for its duration
/// plus <see cref="Release"/>.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Soft start and a gentle fade: nothing clicks, nothing is sharp.</summary>
    public static Envelope Soft => new(0.02f, 0.12f, 0.7f, 0.25f);

    /// <summary>A struck sound (bell, marimba) that decays while held.</summary>
    public static Envelope Struck => new(0.004f, 0.5f, 0.0f, 0.3f);

    /// <summary>Loudness at <paramref name="t"/> seconds after the note began.</summary>
    public float LevelAt(float t, float duration)
    {
        if (t < 0f)
        {
            return 0f;
        }

        float held = HeldLevel(Math.Min(t, duration));
        if (t <= duration)
        {
            return held;
        }

        if (Release <= 0f)
        {
            return 0f;
        }

        float r = (t - duration) / Release;
        return r >= 1f ? 0f : held * (1f - r) * (1f - r);
    }

    /// <summary>
    /// Writes <see cref="LevelAt"/> of samples <paramref name="firstSample"/> onwards into <paramref name="levels"/>,
    /// the same values bit for bit, one segment (attack, decay, sustain, release, silence) after another
    /// instead of a test of every segment at every sample.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> levels, int firstSample, int sampleRate, float duration)
    {
        double dt = 1.0 / sampleRate;
        int n = levels.Length;
        int i = 0;
        for (; i < n; i++)
        {
            float t = (float)((firstSample + i) * dt);
            if (t > duration || !(Attack > 0f && t < Attack))
            {
                break;
            }

            levels[i] = t / Attack;
        }

        for (; i < n; i++)
        {
            float t = (float)((firstSample + i) * dt);
            float afterAttack = t - Attack;
            if (t > duration || !(Decay > 0f && afterAttack < Decay))
            {
                break;
            }

            float d = afterAttack / Decay;
            levels[i] = Sustain + (1f - Sustain) * (1f - d) * (1f - d);
        }

        for (; i < n && (float)((firstSample + i) * dt) <= duration; i++)
        {
            levels[i] = Sustain;
        }

        float held = HeldLevel(duration);
        for (; i < n && Release > 0f; i++)
        {
            float r = ((float)((firstSample + i) * dt) - duration) / Release;
            if (r >= 1f)
            {
                break;
            }

            levels[i] = held * (1f - r) * (1f - r);
        }

        levels[i..].Clear();
    }

    private float HeldLevel(float t)
    {
        if (Attack > 0f && t < Attack)
        {
            return t / Attack;
        }

        float afterAttack = t - Attack;
        if (Decay > 0f && afterAttack < Decay)
        {
            // Exponential-looking decay towards the sustain level.
            float d = afterAttack / Decay;
            return Sustain + (1f - Sustain) * (1f - d) * (1f - d);
        }

        return Sustain;
    }
}
