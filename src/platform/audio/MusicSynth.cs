namespace Sprocket.Platform;

/// <summary>
/// Composes the music loops: eight bars of four beats over a four-chord progression, a bass line, a
/// pad, drums, and a lead melody walked through the scale by a seeded generator. The melody's
/// four-bar phrase plays twice, the second time coming home to the key note.
/// </summary>
internal static class MusicSynth
{
    const int Bars = 8;
    const int BeatsPerBar = 4;
    const int PhraseBars = 4;

    /// <summary>What makes a style: tempo, key, scale, chords (scale degrees per bar), sounds and seed.</summary>
    sealed record Style(
        double Bpm, int KeyNote, int[] Scale, int[] Progression,
        Waveform Lead, double LeadDecay, Waveform Bass, uint Seed,
        bool Kick, double OffBeatKick, bool Snare, int HatsPerBeat);

    static Style For(MusicStyle style) => style switch
    {
        MusicStyle.Bright => new(124, 60, [0, 2, 4, 5, 7, 9, 11], [0, 4, 5, 3],
            Waveform.Triangle, 0.18, Waveform.Square, 101, Kick: true, OffBeatKick: 0, Snare: true, HatsPerBeat: 2),
        MusicStyle.Dusty => new(100, 62, [0, 1, 4, 5, 7, 8, 10], [0, 1, 0, 6],
            Waveform.Saw, 0.12, Waveform.Triangle, 202, Kick: true, OffBeatKick: 2.5, Snare: false, HatsPerBeat: 4),
        MusicStyle.Icy => new(88, 57, [0, 2, 3, 5, 7, 8, 10], [0, 5, 2, 6],
            Waveform.Sine, 0.6, Waveform.Sine, 303, Kick: false, OffBeatKick: 0, Snare: false, HatsPerBeat: 1),
        _ => throw new ArgumentOutOfRangeException(nameof(style), style, "unknown music style"),
    };

    public static AudioClip Compose(MusicStyle style)
    {
        var s = For(style);
        double beat = 60 / s.Bpm;
        var buffer = new SynthBuffer(Bars * BeatsPerBar * beat, wrap: true);
        var random = new SynthRandom(s.Seed);
        var melody = ComposePhrase(s, ref random);

        for (int bar = 0; bar < Bars; bar++)
        {
            double barStart = bar * BeatsPerBar * beat;
            int degree = s.Progression[bar % s.Progression.Length];
            AddPad(buffer, s, degree, barStart, BeatsPerBar * beat);
            AddBass(buffer, s, degree, barStart, beat);
            AddDrums(buffer, s, barStart, beat, ref random);
        }

        for (int pass = 0; pass < Bars / PhraseBars; pass++)
        {
            double passStart = pass * PhraseBars * BeatsPerBar * beat;
            bool last = pass == Bars / PhraseBars - 1;
            for (int i = 0; i < melody.Length; i++)
            {
                int note = melody[i];
                if (last && i == melody.Length - 2) note = s.KeyNote + 12;
                if (note < 0 || (last && i == melody.Length - 1)) continue;
                double eighth = beat / 2;
                // A note rings until it has died away; the last ones ring on into the loop's start.
                double ring = Math.Max(eighth * 1.8, 3 * s.LeadDecay);
                buffer.AddTone(passStart + i * eighth, ring, Hz(note), 0.22, s.Lead, Envelope.Struck(s.LeadDecay));
            }
        }

        return buffer.ToClip($"music {style}", 0.7);
    }

    /// <summary>Eighth notes of one phrase: a MIDI note, or −1 for a rest.</summary>
    static int[] ComposePhrase(Style s, ref SynthRandom random)
    {
        var notes = new int[PhraseBars * BeatsPerBar * 2];
        int step = s.Scale.Length;
        for (int i = 0; i < notes.Length; i++)
        {
            if (i % 2 == 1 && random.NextUnit() < 0.3)
            {
                notes[i] = -1;
                continue;
            }
            int move = random.Next(5) - 2;
            step = Math.Clamp(step + move, 0, 2 * s.Scale.Length - 1);
            if (i % 2 == 0)
                step = NearestChordTone(s, s.Progression[i / (BeatsPerBar * 2) % s.Progression.Length], step);
            notes[i] = ScaleNote(s, step) + 12;
        }
        return notes;
    }

    /// <summary>The scale step, from <paramref name="step"/>, that is the root, third or fifth of the chord on <paramref name="degree"/>.</summary>
    static int NearestChordTone(Style s, int degree, int step)
    {
        for (int d = 0; d <= 3; d++)
        {
            foreach (int candidate in (ReadOnlySpan<int>)[step - d, step + d])
            {
                int fromRoot = ((candidate - degree) % s.Scale.Length + s.Scale.Length) % s.Scale.Length;
                if (candidate >= 0 && fromRoot is 0 or 2 or 4) return candidate;
            }
        }
        return step;
    }

    static void AddPad(SynthBuffer buffer, Style s, int degree, double start, double length)
    {
        foreach (int third in (ReadOnlySpan<int>)[0, 2, 4])
            buffer.AddTone(start, length, Hz(ScaleNote(s, degree + third)), 0.07, Waveform.Triangle, new Envelope(0.08, double.PositiveInfinity, 0.15));
    }

    static void AddBass(SynthBuffer buffer, Style s, int degree, double barStart, double beat)
    {
        int root = ScaleNote(s, degree) - 24;
        int fifth = ScaleNote(s, degree + 4) - 24;
        for (int b = 0; b < BeatsPerBar; b++)
            buffer.AddTone(barStart + b * beat, beat * 0.9, Hz(b == BeatsPerBar - 1 ? fifth : root), 0.3, s.Bass, Envelope.Struck(0.3));
    }

    static void AddDrums(SynthBuffer buffer, Style s, double barStart, double beat, ref SynthRandom random)
    {
        if (s.Kick)
        {
            foreach (double at in (ReadOnlySpan<double>)[0, s.OffBeatKick > 0 ? s.OffBeatKick : 2])
                buffer.AddTone(barStart + at * beat, 0.2, 150, 0.55, Waveform.Sine, Envelope.Struck(0.07), endHz: 45);
        }
        if (s.Snare)
        {
            foreach (double at in (ReadOnlySpan<double>)[1, 3])
                buffer.AddNoise(barStart + at * beat, 0.15, 0.3, Envelope.Struck(0.05), 6000, 1200, ref random);
        }
        int hats = BeatsPerBar * s.HatsPerBeat;
        for (int h = 0; h < hats; h++)
        {
            double accent = h % s.HatsPerBeat == 0 ? 1 : 0.6;
            buffer.AddNoise(barStart + h * beat / s.HatsPerBeat, 0.05, 0.06 * accent, Envelope.Struck(0.012), 14000, 7000, ref random);
        }
    }

    /// <summary>The MIDI note of a scale step counted from the key note (steps past the scale climb octaves).</summary>
    static int ScaleNote(Style s, int step)
    {
        int octave = Math.DivRem(step, s.Scale.Length, out int index);
        return s.KeyNote + 12 * octave + s.Scale[index];
    }

    static double Hz(int midiNote) => 440 * Math.Pow(2, (midiNote - 69) / 12.0);
}
