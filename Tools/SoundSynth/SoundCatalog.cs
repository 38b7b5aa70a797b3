/*
 * Lists the output clips as pairs of a relative path and a function that synthesizes the clip. The
 * program walks the list, calls each function and hands the finished buffer to the WAV writer.
 * Music goes through a Theme's Render, while the other sounds create a buffer of fixed length,
 * layer tones and noise bursts into it by start time and length, and return it. Noise generators
 * are created with constant seeds inside each call, so no random state passes between sounds and
 * their order in the list does not change their samples.
 */
namespace SoundSynth;

/// <summary>Every sound the game ships, by file name (relative to the output folder), each made the same way on every run.</summary>
internal static class SoundCatalog
{
    /// <summary>
    /// Yields lazily and renders nothing itself: a clip is synthesized only when the caller invokes
    /// Make, so the program holds off each one until the previous file is written. Paths must be
    /// unique, because the writer creates the file anew and a repeated name would overwrite the
    /// earlier clip.
    /// </summary>
    public static IEnumerable<(string File, Func<Buffer> Make)> All()
    {
        // The number is a noise seed that Render uses only for themes with drums, so here it
        // affects just the two fight themes. A theme's length comes from its chords, not its
        // melody: the main theme has 4 chords of 4 beats at 0.8 s, or 12.8 s, and its 16 melody
        // entries fill exactly those beats.
        yield return ("Music/music_main_theme.wav", () => MainTheme.Render(1));
        yield return ("Music/music_hub_theme.wav", () => HubTheme.Render(2));
        yield return ("Music/music_fight_theme.wav", () => FightTheme.Render(3));
        yield return ("Music/music_tutorial_theme.wav", () => TutorialTheme.Render(4));
        yield return ("Music/music_deep_fight_theme.wav", () => DeepFightTheme.Render(5));
        yield return ("Ambience/ambience_wind.wav", Wind);
        yield return ("Ambience/ambience_fireplace.wav", Fireplace);
        yield return ("Sfx/sfx_shot.wav", Shot);
        yield return ("Sfx/sfx_hit.wav", Hit);
        yield return ("Sfx/sfx_enemy_death.wav", EnemyDeath);
        yield return ("Sfx/sfx_pickup.wav", Pickup);
        yield return ("Sfx/sfx_pickup_drop.wav", PickupDrop);
        yield return ("Sfx/sfx_lamp_light.wav", LampLight);
        yield return ("Sfx/sfx_lamp_start.wav", LampStart);
        yield return ("Sfx/sfx_lamp_progress_loop.wav", LampProgressLoop);
        yield return ("Sfx/sfx_chest_open.wav", ChestOpen);
        yield return ("Sfx/sfx_zone_loop.wav", ZoneLoop);
        yield return ("Sfx/sfx_level_up.wav", LevelUp);
        yield return ("Sfx/sfx_button_click.wav", ButtonClick);
        yield return ("Sfx/sfx_window_open.wav", WindowOpen);
        yield return ("Sfx/sfx_window_close.wav", WindowClose);
        yield return ("Sfx/sfx_damage.wav", Damage);
        yield return ("Sfx/sfx_death.wav", Death);
        yield return ("Sfx/sfx_revive.wav", Revive);
        yield return ("Sfx/sfx_ultimate.wav", UltimateBurst);
        yield return ("Sfx/sfx_perk_upgrade.wav", PerkUpgrade);
    }

    // A minor, slow and sparse: the theme under the loading screen and the menus.
    private static readonly Theme MainTheme = new(
        BeatsPerMinute: 75f,
        BeatsPerBar: 4,
        Chords: [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]],
        Melody: [69, 0, 72, 71, 69, 0, 65, 0, 64, 67, 72, 0, 71, 0, 67, 0],
        Lead: Waveform.Triangle,
        PadWave: Waveform.Sine,
        HasDrums: false);

    // D dorian by the fire: warm and calm.
    private static readonly Theme HubTheme = new(
        BeatsPerMinute: 84f,
        BeatsPerBar: 4,
        Chords: [[50, 53, 57], [55, 59, 62], [50, 53, 57], [48, 52, 55]],
        Melody: [62, 65, 69, 0, 67, 0, 71, 69, 65, 0, 62, 64, 64, 0, 60, 0],
        Lead: Waveform.Sine,
        PadWave: Waveform.Triangle,
        HasDrums: false);

    // E minor, driving, with drums.
    private static readonly Theme FightTheme = new(
        BeatsPerMinute: 128f,
        BeatsPerBar: 4,
        Chords: [[52, 55, 59], [48, 52, 55], [50, 54, 57], [47, 50, 54], [52, 55, 59], [48, 52, 55], [45, 48, 52], [47, 51, 54]],
        Melody:
        [
            76, 74, 71, 74, 72, 71, 67, 0, 74, 72, 69, 72, 71, 0, 66, 0,
            76, 79, 76, 74, 72, 74, 72, 71, 69, 72, 76, 0, 75, 0, 71, 0,
        ],
        Lead: Waveform.Square,
        PadWave: Waveform.Saw,
        HasDrums: true);

    // C major, unhurried and light: the first steps with the mentor.
    private static readonly Theme TutorialTheme = new(
        BeatsPerMinute: 92f,
        BeatsPerBar: 4,
        Chords: [[48, 52, 55], [53, 57, 60], [55, 59, 62], [48, 52, 55]],
        Melody: [72, 0, 74, 76, 79, 0, 76, 0, 77, 76, 74, 0, 72, 0, 0, 0],
        Lead: Waveform.Triangle,
        PadWave: Waveform.Sine,
        HasDrums: false);

    // C minor, darker and faster than the first location's theme: the second location.
    private static readonly Theme DeepFightTheme = new(
        BeatsPerMinute: 136f,
        BeatsPerBar: 4,
        Chords: [[48, 51, 55], [44, 48, 51], [46, 50, 53], [43, 47, 50]],
        Melody: [72, 75, 74, 72, 70, 0, 67, 0, 68, 70, 72, 0, 71, 0, 67, 0],
        Lead: Waveform.Saw,
        PadWave: Waveform.Square,
        HasDrums: true);

    private static Buffer Wind()
    {
        var buffer = new Buffer(6f);
        // With zero attack, decay and release, the envelope skips its divisions and returns the
        // sustain level, so the noise stays at level 1 from the first sample to the last.
        buffer.Noise(0f, buffer.Seconds, new Noise(11), 0.97f, new Envelope(0f, 0f, 1f, 0f), 2.5f);
        buffer.Swell(3f, 0.4f);
        return buffer;
    }

    private static Buffer Fireplace()
    {
        var buffer = new Buffer(6f);
        var noise = new Noise(12);
        buffer.Noise(0f, buffer.Seconds, noise, 0.9f, new Envelope(0f, 0f, 1f, 0f), 0.6f);
        // A second generator supplies only the gaps between crackles, so their timing does not
        // depend on how many values the sound itself draws.
        var crackles = new Noise(13);
        // Next lies in [-1, 1], so the gap runs from 0.07 s to 0.57 s; a value of 0 gives 0.32 s.
        // The fixed 0.07 keeps the loop advancing and is longer than a 0.02 s crackle, so crackles
        // do not overlap. The bound lets the last one finish before the clip ends.
        for (var time = 0.1f; time < buffer.Seconds - 0.1f; time += 0.07f + (0.25f * (crackles.Next() + 1f)))
        {
            // The burst is shorter than the 0.05 s release of this envelope, so it is already
            // fading when it starts. At 0.001 s, the end of the attack, the level is 1 * 0.019 /
            // 0.05 = 0.38, its highest value. Changing the length therefore changes the loudness
            // too.
            buffer.Noise(time, 0.02f, noise, 0.2f, Envelope.Hit, 0.5f);
        }

        return buffer;
    }

    private static Buffer Shot()
    {
        var buffer = new Buffer(0.18f);
        // This envelope decays to a sustain of 0, so the tone's level is zero from 0.081 s on,
        // although it spans the whole 0.18 s. Only the early part of the fall in pitch is heard.
        buffer.Tone(0f, 0.18f, 900f, 220f, Waveform.Square, Envelope.Hit, 0.5f);
        buffer.Noise(0f, 0.05f, new Noise(21), 0.3f, Envelope.Hit, 0.3f);
        return buffer;
    }

    private static Buffer Hit()
    {
        // Both layers reach level zero at 0.081 s, the envelope's attack plus decay, so
        // lengthening them would not make the hit ring longer.
        var buffer = new Buffer(0.15f);
        buffer.Noise(0f, 0.15f, new Noise(22), 0.6f, Envelope.Hit, 0.8f);
        buffer.Tone(0f, 0.12f, 180f, 90f, Waveform.Sine, Envelope.Hit, 0.6f);
        return buffer;
    }

    private static Buffer EnemyDeath()
    {
        var buffer = new Buffer(0.6f);
        // The tone holds its sustain only from 0.31 s to 0.35 s, then releases until the clip
        // ends. The noise stops 0.1 s earlier and leaves the falling tone alone at the tail.
        buffer.Tone(0f, 0.6f, 420f, 60f, Waveform.Saw, new Envelope(0.01f, 0.3f, 0.4f, 0.25f), 0.45f);
        buffer.Noise(0f, 0.5f, new Noise(23), 0.85f, new Envelope(0.01f, 0.2f, 0.3f, 0.25f), 0.7f);
        return buffer;
    }

    private static Buffer Pickup()
    {
        var buffer = new Buffer(0.22f);
        buffer.Tone(0f, 0.1f, Notes.Hz(84), Notes.Hz(84), Waveform.Sine, Envelope.Pluck, 0.5f);
        // Seven semitones above the first note, starting 0.02 s before that one ends. Both are
        // shorter than the 0.2 s release, so length sets their peak: about 0.095 / 0.2 = 0.475 for
        // the first and 0.135 / 0.2 = 0.675 for this one, which makes the second note stand out.
        buffer.Tone(0.08f, 0.14f, Notes.Hz(91), Notes.Hz(91), Waveform.Sine, Envelope.Pluck, 0.5f);
        return buffer;
    }

    // A soft falling blip with a little rustle: a pickup thrown out of a chest or a broken crate.
    private static Buffer PickupDrop()
    {
        var buffer = new Buffer(0.16f);
        // The glide spans 12 semitones, so the frequency halves on the way down.
        buffer.Tone(0f, 0.14f, Notes.Hz(86), Notes.Hz(74), Waveform.Triangle, Envelope.Pluck, 0.35f);
        buffer.Noise(0f, 0.06f, new Noise(31), 0.5f, Envelope.Hit, 0.15f);
        return buffer;
    }

    private static Buffer LampLight()
    {
        var buffer = new Buffer(1.2f);
        buffer.Noise(0f, 0.4f, new Noise(24), 0.7f, new Envelope(0.05f, 0.2f, 0.2f, 0.15f), 0.6f);
        // Starts are 0.15 s apart and each note lasts 0.6 s, so the notes overlap into a chord.
        // The last ends at 1.15 s, inside the 1.2 s clip.
        foreach (var (note, start) in new[] { (72, 0.1f), (76, 0.25f), (79, 0.4f), (84, 0.55f) })
        {
            buffer.Tone(start, 0.6f, Notes.Hz(note), Notes.Hz(note), Waveform.Triangle, Envelope.Pluck, 0.3f);
        }

        return buffer;
    }

    // A wick catching: a short breath of noise under a soft rising fifth.
    private static Buffer LampStart()
    {
        var buffer = new Buffer(0.8f);
        buffer.Noise(0f, 0.35f, new Noise(32), 0.85f, new Envelope(0.02f, 0.15f, 0.3f, 0.15f), 0.5f);
        buffer.Tone(0.05f, 0.6f, Notes.Hz(60), Notes.Hz(67), Waveform.Triangle, new Envelope(0.05f, 0.2f, 0.4f, 0.3f), 0.3f);
        return buffer;
    }

    // A warm flame hum while the lamp fills. As with the zone's hum, whole cycles of every tone and of the swell fit
    // the clip, so it loops without a seam.
    private static Buffer LampProgressLoop()
    {
        // The loop depends on length times frequency being a whole number: 2 s holds 220, 330 and
        // 880 cycles of the three tones. Check these products again when changing the length or a
        // frequency.
        var buffer = new Buffer(2f);
        // A flat envelope leaves both ends at full level; one with an attack or release would dip
        // at each repeat.
        var steady = new Envelope(0f, 0f, 1f, 0f);
        buffer.Tone(0f, buffer.Seconds, 110f, 110f, Waveform.Triangle, steady, 0.16f);
        buffer.Tone(0f, buffer.Seconds, 165f, 165f, Waveform.Sine, steady, 0.1f);
        buffer.Tone(0f, buffer.Seconds, 440f, 440f, Waveform.Sine, steady, 0.03f);
        buffer.Swell(0.25f, 0.7f);
        return buffer;
    }

    private static Buffer ChestOpen()
    {
        var buffer = new Buffer(0.7f);
        buffer.Tone(0f, 0.35f, 140f, 260f, Waveform.Saw, new Envelope(0.02f, 0.2f, 0.5f, 0.1f), 0.3f);
        buffer.Noise(0f, 0.3f, new Noise(25), 0.95f, new Envelope(0.02f, 0.1f, 0.5f, 0.1f), 1.2f);
        // The chime begins just as the rising tone ends and fills the rest of the clip.
        buffer.Tone(0.35f, 0.35f, Notes.Hz(79), Notes.Hz(79), Waveform.Sine, Envelope.Pluck, 0.4f);
        return buffer;
    }

    // A soft pulsing fifth while the player stays in a zone. Whole cycles of every tone and of the swell fit the
    // clip, so it loops without a seam.
    private static Buffer ZoneLoop()
    {
        // Two seconds hold 440 and 660 whole cycles of the tones.
        var buffer = new Buffer(2f);
        var steady = new Envelope(0f, 0f, 1f, 0f);
        buffer.Tone(0f, buffer.Seconds, 220f, 220f, Waveform.Sine, steady, 0.18f);
        buffer.Tone(0f, buffer.Seconds, 330f, 330f, Waveform.Sine, steady, 0.1f);
        buffer.Swell(0.5f, 0.55f);
        return buffer;
    }

    private static Buffer LevelUp()
    {
        var buffer = new Buffer(0.9f);
        int[] arpeggio = [72, 76, 79, 84];
        for (var i = 0; i < arpeggio.Length; i++)
        {
            var hz = Notes.Hz(arpeggio[i]);
            // Each note starts 0.12 s after the previous one but runs to the end of the clip: the
            // fourth starts at 0.36 s and lasts 0.54 s. All four thus enter their 0.2 s release
            // together at 0.7 s.
            buffer.Tone(i * 0.12f, 0.9f - (i * 0.12f), hz, hz, Waveform.Square, Envelope.Pluck, 0.2f);
        }

        return buffer;
    }

    private static Buffer ButtonClick()
    {
        var buffer = new Buffer(0.05f);
        buffer.Tone(0f, 0.05f, 1600f, 1200f, Waveform.Sine, Envelope.Hit, 0.5f);
        return buffer;
    }

    private static Buffer WindowOpen()
    {
        var buffer = new Buffer(0.25f);
        buffer.Tone(0f, 0.25f, 400f, 900f, Waveform.Triangle, new Envelope(0.01f, 0.1f, 0.5f, 0.1f), 0.4f);
        return buffer;
    }

    private static Buffer WindowClose()
    {
        var buffer = new Buffer(0.25f);
        // The same sweep as the opening sound with its two frequencies swapped; length, envelope
        // and level match, so change both together to keep them a pair.
        buffer.Tone(0f, 0.25f, 900f, 400f, Waveform.Triangle, new Envelope(0.01f, 0.1f, 0.5f, 0.1f), 0.4f);
        return buffer;
    }

    // A dull thud under a falling squeal: the character's light is hit.
    private static Buffer Damage()
    {
        var buffer = new Buffer(0.35f);
        // The strongest layer here. If the finished clip peaks above 0.88, the writer scales all
        // of it down, so raising this value further can make the other layers quieter.
        buffer.Tone(0f, 0.3f, 160f, 55f, Waveform.Sine, Envelope.Hit, 0.9f);
        buffer.Tone(0f, 0.25f, 700f, 300f, Waveform.Square, new Envelope(0.002f, 0.1f, 0.2f, 0.1f), 0.15f);
        buffer.Noise(0f, 0.12f, new Noise(41), 0.4f, Envelope.Hit, 0.5f);
        return buffer;
    }

    // The light going out: a long falling chord over a fading breath.
    private static Buffer Death()
    {
        var buffer = new Buffer(1.8f);
        // Over a 1.7 s note this decays to 0.4 by 0.61 s, holds until 0.8 s, then fades for the
        // remaining 0.9 s.
        var fade = new Envelope(0.01f, 0.6f, 0.4f, 0.9f);
        foreach (var note in new[] { 57, 60, 64 })
        {
            // Subtracting 12 drops each note by an octave, so the chord keeps its shape as it
            // falls; note 57 goes from 220 Hz to 110 Hz.
            buffer.Tone(0f, 1.7f, Notes.Hz(note), Notes.Hz(note - 12), Waveform.Saw, fade, 0.14f);
        }

        buffer.Noise(0f, 1.2f, new Noise(42), 0.95f, new Envelope(0.05f, 0.4f, 0.3f, 0.6f), 0.5f);
        return buffer;
    }

    // The light coming back: a rising arpeggio over a swelling breath.
    private static Buffer Revive()
    {
        var buffer = new Buffer(1.2f);
        // The breath peaks at 0.4 s, when the fifth note starts, and its release begins at 0.6 s,
        // right where the decay ends.
        buffer.Noise(0f, 0.9f, new Noise(43), 0.9f, new Envelope(0.4f, 0.2f, 0.5f, 0.3f), 0.4f);
        int[] arpeggio = [60, 64, 67, 72, 76];
        for (var i = 0; i < arpeggio.Length; i++)
        {
            var hz = Notes.Hz(arpeggio[i]);
            // Later notes are shorter by their delay, so the whole arpeggio ends together at 1.2
            // s.
            buffer.Tone(i * 0.1f, 1.2f - (i * 0.1f), hz, hz, Waveform.Sine, Envelope.Pluck, 0.3f);
        }

        return buffer;
    }

    // The ultimate's burst: a rising roar that opens into a bright chord.
    private static Buffer UltimateBurst()
    {
        var buffer = new Buffer(1.4f);
        buffer.Tone(0f, 0.5f, 80f, 400f, Waveform.Saw, new Envelope(0.05f, 0.2f, 0.6f, 0.2f), 0.3f);
        buffer.Noise(0f, 0.6f, new Noise(44), 0.6f, new Envelope(0.1f, 0.2f, 0.5f, 0.3f), 0.6f);
        foreach (var note in new[] { 67, 71, 74, 79 })
        {
            // The chord enters 0.05 s before the roar ends, which avoids a gap: the roar's level
            // is then down to 0.6 * 0.05 / 0.2 = 0.15. It runs to the end of the clip at 1.4 s.
            buffer.Tone(0.45f, 0.95f, Notes.Hz(note), Notes.Hz(note), Waveform.Triangle, new Envelope(0.01f, 0.3f, 0.4f, 0.5f), 0.2f);
        }

        return buffer;
    }

    // Two bright chimes a fourth apart: a perk bought at the mentor's.
    private static Buffer PerkUpgrade()
    {
        var buffer = new Buffer(0.8f);
        buffer.Tone(0f, 0.4f, Notes.Hz(79), Notes.Hz(79), Waveform.Sine, Envelope.Pluck, 0.45f);
        buffer.Tone(0.15f, 0.65f, Notes.Hz(84), Notes.Hz(84), Waveform.Sine, Envelope.Pluck, 0.45f);
        // Starts and ends with the second chime, seven semitones above it and at a third of its
        // level, so it colours that chime rather than sounding as a separate one.
        buffer.Tone(0.15f, 0.65f, Notes.Hz(91), Notes.Hz(91), Waveform.Triangle, Envelope.Pluck, 0.15f);
        return buffer;
    }
}
