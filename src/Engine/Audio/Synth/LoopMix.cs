namespace Engine.Audio.Synth;

/// <summary>
/// A music loop under construction: a tempo, a number of 4/4 bars and named tracks. Each track is
/// written by its own action (the actions run in parallel, so they share no mutable state), may ring past the loop end (the tail is folded
/// back onto the start), gets its own effects applied as one period of the loop, and sends some of
/// itself to a shared room. The result repeats without a seam at the loop point.
/// </summary>
public sealed class LoopMix
{
    private const float TailSeconds = 4f;

    private readonly List<Track> _tracks = [];

    /// <param name="bars">Bars of four beats; the loop is exactly this long, rounded to a whole sample.</param>
    public LoopMix(Tempo tempo, int bars, int sampleRate)
    {
        Tempo = tempo;
        Bars = bars;
        SampleRate = sampleRate;
        LoopLength = (int)Math.Round(tempo.Seconds(bars * 4f) * sampleRate);
    }

    public Tempo Tempo { get; }
    public int Bars { get; }
    public int SampleRate { get; }
    public int LoopLength { get; }

    public float At(float beat) => Tempo.Seconds(beat);

    /// <param name="write">Adds the track's notes into the buffer it is given (the loop plus a tail).</param>
    /// <param name="effects">Optional: processes the folded loop, with <see cref="SampleBuffer.ApplyLooped{T}"/>.</param>
    public void AddTrack(string name, float gain, float roomSend, Action<SampleBuffer> write, Action<SampleBuffer>? effects = null)
        => _tracks.Add(new Track(name, gain, roomSend, write, effects));

    /// <summary>Mixes the tracks into one mono clip whose loudest sample sits at <paramref name="peakDb"/> dBFS.</summary>
    public AudioClip Render(string clipName, float peakDb, float roomSize = 0.6f)
    {
        var loops = new SampleBuffer[_tracks.Count];
        var split = new ParallelOptions { MaxDegreeOfParallelism = Core.BackgroundWork.OnWorker ? 1 : -1 };
        Parallel.For(0, _tracks.Count, split, i =>
        {
            // A loop plays the same notes over and over: each is made once per track.
            var raw = new SampleBuffer(SampleRate, LoopLength + (int)(TailSeconds * SampleRate)) { Repeats = new NoteMemo() };
            _tracks[i].Write(raw);
            raw.Repeats = null;
            SampleBuffer loop = raw.FoldIntoLoop(LoopLength);
            _tracks[i].Effects?.Invoke(loop);
            loops[i] = loop;
        });

        var master = new SampleBuffer(SampleRate, LoopLength);
        var roomBus = new SampleBuffer(SampleRate, LoopLength);
        for (int i = 0; i < loops.Length; i++)
        {
            master.Mix(loops[i], 0f, _tracks[i].Gain);
            if (_tracks[i].RoomSend > 0) roomBus.Mix(loops[i], 0f, _tracks[i].Gain * _tracks[i].RoomSend);
        }
        var room = new Reverb(roomSize, 0.55f, 1f, SampleRate, dry: 0f);
        roomBus.ApplyLooped(ref room);
        master.Mix(roomBus);

        var dc = new OnePoleHighPass(25f, SampleRate);
        master.ApplyLooped(ref dc);
        master.NormalizeTo(0f);
        master.SoftClip(0.7f);
        master.NormalizeTo(peakDb);
        return master.ToClip(clipName);
    }

    private sealed record Track(string Name, float Gain, float RoomSend, Action<SampleBuffer> Write, Action<SampleBuffer>? Effects);
}
