/*
 * Mixes the layers of a recipe into a single buffer of samples. Render first expands the layers
 * into tones, either one gliding tone or one for each note, then sizes the buffer, adds the tones,
 * adds the echoes and scales the result to the wanted peak. Writes past the end of the buffer wrap
 * to its start, which is what makes a loop seamless. The tones share one noise generator with a
 * fixed seed, so their order affects the samples of noise layers.
 */
namespace ContentBuilder;

/// <summary>Renders a recipe to samples, the same on every run.</summary>
internal static class Synthesiser
{
    public const int SampleRate = 22050;

    private const float EchoFeedback = 0.3f;
    private const int EchoRepeats = 3;
    private const float VibratoRate = 9;

    /// <summary>Throws <see cref="FormatException"/> for a recipe that makes no sense.</summary>
    public static float[] Render(SoundRecipe recipe)
    {
        // The list forces every layer to be checked and every note to be parsed before the buffer
        // is sized, and keeps that work from being repeated below.
        var tones = recipe.Layers.SelectMany(layer => TonesOf(layer, recipe.Loop)).ToList();
        if (tones.Count == 0)
        {
            throw new FormatException("the sound is silent");
        }

        // Without a loop there must be room for the last tone and its echoes: a tone of 0.2 s with
        // an echo of 0.1 s needs 0.2 + 3 * 0.1 = 0.5 s, or 11025 samples.
        var seconds = recipe.Loop > 0
            ? recipe.Loop
            : tones.Max(tone => tone.Start + tone.Length) + EchoRepeats * recipe.Echo;
        var samples = new float[int.Max(1, ToSamples(seconds))];
        var noise = new Random(1);
        tones.ForEach(tone => Add(samples, tone, noise));
        if (recipe.Echo > 0)
        {
            AddEcho(samples, ToSamples(recipe.Echo));
        }

        // Layer volumes only count relative to each other, since the loudest sample ends up at
        // Peak. The lower bound avoids dividing by zero when all samples are 0.
        var gain = recipe.Peak / float.Max(1e-6f, samples.Max(MathF.Abs));
        return Array.ConvertAll(samples, sample => sample * gain);
    }

    private static int ToSamples(float seconds) => (int)(seconds * SampleRate);

    private static IEnumerable<Tone> TonesOf(SoundLayer layer, float loop)
    {
        // The loop divides by the step, and Glide divides one pitch by another, so neither may be
        // 0.
        if (layer.Step <= 0 || layer.Start < 0 || layer.Pitch.Length == 0 || layer.Pitch.Min() <= 0)
        {
            throw new FormatException("step and pitch must be above 0, and start not below it");
        }

        if (layer.Notes?.Split([' ', '|', '\n'], StringSplitOptions.RemoveEmptyEntries) is not [_, ..] steps)
        {
            return [new Tone(layer, layer.Start, layer.Length, layer.Pitch)];
        }

        // A loop of 2 s with steps of 0.25 s has 8 steps, so three written ones play as 0 1 2 0 1
        // 2 0 1. For "C4 - - ." with a step of 0.1 and a length of 0.2, the note is held for 3
        // steps and lasts 0.5 s. A hold is not counted past the end of the written steps.
        return
            from i in Enumerable.Range(0, loop > 0 ? (int)MathF.Round(loop / layer.Step) : steps.Length)
            let index = i % steps.Length
            where steps[index] is not ("-" or ".")
            let held = 1 + steps.Skip(index + 1).TakeWhile(step => step == "-").Count()
            from note in steps[index].Split('+')
            select new Tone(layer, layer.Start + i * layer.Step, held * layer.Step + layer.Length, [Frequency(note)]);
    }

    private static float Frequency(string note)
    {
        if (note is not [>= 'A' and <= 'G' and var letter, .. "" or "#" or "b", >= '0' and <= '8' and var octave])
        {
            throw new FormatException($"'{note}' is no note");
        }

        // The spaces stand for the black keys, so the index is the semitone above C: C is 0, F is
        // 5, A is 9. A4 thus gives 440, and C4 gives 440 * 2^(-9/12), about 261.6.
        var semitone = "C D EF G A B".IndexOf(letter) + (note[1] == '#' ? 1 : note[1] == 'b' ? -1 : 0);
        return 440 * MathF.Pow(2, octave - '4' + (semitone - 9) / 12f);
    }

    private static void Add(float[] samples, Tone tone, Random noise)
    {
        var (layer, first, count) = (tone.Layer, ToSamples(tone.Start), ToSamples(tone.Length));
        float phase = 0, filtered = 0;
        for (var i = 0; i < count; i++)
        {
            var (time, progress) = ((float)i / SampleRate, (float)i / count);
            var pitch = Glide(tone.Pitch, progress) * (1 + layer.Vibrato * MathF.Sin(MathF.Tau * VibratoRate * time));
            var turn = MathF.Tau * pitch / SampleRate;
            // Summing the phase keeps the wave unbroken while the pitch moves. Shape multiplies it
            // by whole numbers only, so wrapping at a full turn makes no jump.
            phase = (phase + turn) % MathF.Tau;
            if (layer.Wave == Wave.Noise)
            {
                // The gain makes up for what the filter takes, so that volume means the same at any cut-off.
                var share = 1 - MathF.Exp(-turn);
                filtered += share * ((noise.NextSingle() * 2 - 1) / MathF.Sqrt(share) - filtered);
            }

            // A linear rise over the attack times a fall over the whole tone: halfway through, a
            // decay of 2 leaves a quarter. The lower bound allows an attack of 0.
            var envelope = float.Min(1, time / float.Max(layer.Attack, 1e-4f)) * MathF.Pow(1 - progress, layer.Decay);
            var value = layer.Wave == Wave.Noise ? filtered : Shape(layer.Wave, phase, time);
            samples[(first + i) % samples.Length] += value * envelope * layer.Volume;
        }
    }

    private static float Glide(float[] pitches, float progress)
    {
        // Pitches divide the tone evenly and are joined by equal ratios, as the ear hears them:
        // halfway from 200 to 800 is 400, not 500.
        var position = progress * (pitches.Length - 1);
        var index = (int)position;
        return index + 1 < pitches.Length
            ? pitches[index] * MathF.Pow(pitches[index + 1] / pitches[index], position - index)
            : pitches[index];
    }

    // A few harmonics each: true corners would alias, and sound harsh.
    private static float Shape(Wave wave, float phase, float time) => MathF.Sin(phase) + wave switch
    {
        Wave.Triangle => -MathF.Sin(3 * phase) / 9 + MathF.Sin(5 * phase) / 25,
        Wave.Square => MathF.Sin(3 * phase) / 3 + MathF.Sin(5 * phase) / 5,
        Wave.Saw => MathF.Sin(2 * phase) / 2 + MathF.Sin(3 * phase) / 3 + MathF.Sin(4 * phase) / 4,
        Wave.Bell => MathF.Sin(4 * phase) * 0.35f * MathF.Exp(-time * 14),
        Wave.Pluck => (MathF.Sin(2 * phase) * 0.6f + MathF.Sin(3 * phase) * 0.3f) * MathF.Exp(-time * 9),
        _ => 0,
    };

    private static void AddEcho(float[] samples, int delay)
    {
        // Repeats are taken from this copy, or each would echo the ones before it. Their gains are
        // 0.3, 0.09 and 0.027.
        var dry = samples.ToArray();
        for (var repeat = 1; repeat <= EchoRepeats; repeat++)
        {
            var gain = MathF.Pow(EchoFeedback, repeat);
            for (var i = 0; i < dry.Length; i++)
            {
                samples[(i + repeat * delay) % samples.Length] += dry[i] * gain;
            }
        }
    }

    private sealed record Tone(SoundLayer Layer, float Start, float Length, float[] Pitch);
}
