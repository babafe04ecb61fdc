using System.Runtime.CompilerServices;
using Bladegrove.Engine.Audio;

namespace Bladegrove.Game.Content.Audio;

/// <summary>Renders a <see cref="SongDefinition"/> to a seamless looping clip. The same song always renders to the same samples.</summary>
public static class MusicSynth
{
    /// <summary>Level of the room's return in the mix.</summary>
    private const float ReverbReturn = 0.9f;

    /// <summary>Share of the echoes that also goes into the room.</summary>
    private const float EchoIntoRoom = 0.5f;

    /// <summary>Renders <paramref name="song"/> to a clip of exactly its loop length.</summary>
    /// <exception cref="FormatException">A track's notes or pattern are malformed or do not fit the song's length.</exception>
    public static AudioClip Render(SongDefinition song) => Render(song, null);

    /// <summary>Renders <paramref name="song"/>, telling <paramref name="progress"/> the share done (0 to 1) after each track.</summary>
    /// <exception cref="FormatException">A track's notes or pattern are malformed or do not fit the song's length.</exception>
    public static AudioClip Render(SongDefinition song, Action<float>? progress)
    {
        var rate = song.SampleRate;
        var totalSteps = song.Bars * SongDefinition.StepsPerBar;
        var loop = (int)Math.Round(song.LoopSeconds * rate);
        var tail = (int)Math.Ceiling(MaxTailSeconds(song) * rate);
        var length = loop + Math.Max(tail, 1);

        var buses = new Buses(new float[length], new float[length], new float[length]);
        // The tracks are most of the work; the echo, the room and the fold make about one more.
        var steps = song.Tracks.Count + 1f;
        for (var i = 0; i < song.Tracks.Count; i++)
        {
            RenderTrack(song, song.Tracks[i], totalSteps, buses);
            progress?.Invoke((i + 1) / steps);
        }

        var (dry, echoBus, roomBus) = buses;

        var echoes = Echo.Of(echoBus, (int)Math.Round(song.EchoSteps * song.StepSeconds * rate), song.EchoFeedback, 1f);
        for (var i = 0; i < length; i++)
        {
            dry[i] += echoes[i];
            roomBus[i] += echoes[i] * EchoIntoRoom;
        }

        var room = Reverb.Of(roomBus, rate, song.ReverbRoom, song.ReverbDamping);
        for (var i = 0; i < length; i++)
        {
            dry[i] += room[i] * ReverbReturn;
        }

        // Whatever rings past the loop's end sounds again over its start, as it will when looping.
        for (var i = loop; i < length; i++)
        {
            dry[(i - loop) % loop] += dry[i];
        }

        Pcm.Normalise(dry, loop, song.Peak);
        return new AudioClip(song.Name, Pcm.ToPcm16(dry, loop), rate);
    }

    private static void RenderTrack(SongDefinition song, MusicTrack track, int totalSteps, Buses buses)
    {
        var where = $"Song \"{song.Name}\", track \"{track.Name}\"";
        var rate = song.SampleRate;
        if (track.Instrument is { } instrument)
        {
            var (notes, steps) = NoteSequence.ParseNotes(track.Notes ?? "", where);

            // Tunes repeat themselves: each distinct note is rendered once and placed wherever it recurs.
            var rendered = new Dictionary<(float Frequency, int Steps), float[]>();
            foreach (var repeat in Repeats(steps, totalSteps, where))
            {
                foreach (var note in notes)
                {
                    if (!rendered.TryGetValue((note.Frequency, note.Steps), out var sound))
                    {
                        sound = RenderNote(song, instrument, note);
                        rendered.Add((note.Frequency, note.Steps), sound);
                    }

                    Place(buses, track, sound, StepToSample(song, repeat + note.Step), instrument.Volume * note.Velocity);
                }
            }
        }
        else if (track.Hit is { } hit)
        {
            var (hits, steps) = NoteSequence.ParsePattern(track.Pattern ?? "", where);
            var sound = SoundSynth.RenderLevelled(hit, rate);
            foreach (var repeat in Repeats(steps, totalSteps, where))
            {
                foreach (var beat in hits)
                {
                    Place(buses, track, sound, StepToSample(song, repeat + beat.Step), beat.Velocity);
                }
            }
        }
    }

    private static float[] RenderNote(SongDefinition song, Instrument instrument, NoteEvent note)
    {
        var gate = (float)(note.Steps * song.StepSeconds * instrument.Legato);
        var end = 0f;
        foreach (var layer in instrument.Layers)
        {
            end = MathF.Max(end, layer.Delay + gate + layer.Envelope.Release);
        }

        var sound = new float[(int)MathF.Ceiling(end * song.SampleRate) + 1];
        foreach (var layer in instrument.Layers)
        {
            var played = layer with
            {
                Frequency = note.Frequency * layer.Frequency,
                FrequencyEnd = layer.FrequencyEnd > 0f ? note.Frequency * layer.FrequencyEnd : 0f,
                Hold = gate,
            };
            LayerRenderer.Add(sound, 0, played, song.SampleRate, 1f);
        }

        return sound;
    }

    /// <summary>Adds a rendered note or hit into the dry mix and the track's sends.</summary>
    private static void Place(Buses buses, MusicTrack track, float[] sound, int offset, float gain)
    {
        var count = Math.Min(sound.Length, buses.Dry.Length - offset);
        AddInto(buses.Dry, sound, offset, count, gain * track.Volume);
        AddInto(buses.Echo, sound, offset, count, gain * track.Volume * track.EchoSend);
        AddInto(buses.Room, sound, offset, count, gain * track.Volume * track.ReverbSend);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddInto(float[] bus, float[] sound, int offset, int count, float gain)
    {
        if (gain == 0f)
        {
            return;
        }

        var target = bus.AsSpan(offset, count);
        for (var i = 0; i < target.Length; i++)
        {
            target[i] += sound[i] * gain;
        }
    }

    /// <summary>The mix being built: the dry sound and what is sent to the echo and to the room.</summary>
    private readonly record struct Buses(float[] Dry, float[] Echo, float[] Room);

    /// <summary>The first step of each pass of a line <paramref name="steps"/> long through the song.</summary>
    private static IEnumerable<int> Repeats(int steps, int totalSteps, string where)
    {
        if (steps <= 0 || totalSteps % steps != 0)
        {
            throw new FormatException($"{where}: it is {steps} steps long, which does not divide the song's {totalSteps} steps.");
        }

        for (var start = 0; start < totalSteps; start += steps)
        {
            yield return start;
        }
    }

    private static int StepToSample(SongDefinition song, int step) => (int)Math.Round(step * song.StepSeconds * song.SampleRate);

    /// <summary>Longest time anything rings after the loop's last step: a released note, a drum hit, the echoes and the room.</summary>
    private static float MaxTailSeconds(SongDefinition song)
    {
        var ring = 0f;
        foreach (var track in song.Tracks)
        {
            if (track.Instrument is { } instrument)
            {
                foreach (var layer in instrument.Layers)
                {
                    ring = MathF.Max(ring, layer.Delay + layer.Envelope.Release);
                }
            }
            else if (track.Hit is { } hit)
            {
                foreach (var layer in hit.Layers)
                {
                    ring = MathF.Max(ring, layer.End);
                }
            }
        }

        var echo = Echo.TailSeconds((float)(song.EchoSteps * song.StepSeconds), song.EchoFeedback);
        return ring + echo + Reverb.TailSeconds(song.ReverbRoom);
    }
}
