using System.Buffers.Binary;
using Engine.Audio;
using Engine.Resources;
using Game.Content;
using Game.Content.Sound;

namespace Game.Tests.Content.Sound;

// A window run keeps what it synthesises in the content cache; the next run reads the clips back
// straight into their samples (rate and channels first), and a damaged entry is synthesised again.
public sealed class SoundCacheTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("jewelbloom-sounds-").FullName;

    // Other tests may put music loops (far larger than any effect) into the shared cache meanwhile.
    string LargestEffectEntry(List<AudioClip> effects)
    {
        long most = effects.Max(c => 8L + c.Samples.Length * 2) + 4096;
        return Directory.GetFiles(folder).Select(f => new FileInfo(f)).Where(f => f.Length <= most).MaxBy(f => f.Length)!.FullName;
    }

    public void Dispose()
    {
        ContentCache.Shared = ContentCache.None;
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Clips_are_read_back_as_kept_and_a_damaged_one_is_made_again()
    {
        var made = RenderedSounds.Instance.Effects;
        var cache = ContentCache.Shared = new ContentCache(folder);
        Assert.All(made.Zip(SoundBank.CreateEffects()), pair => Assert.Equal(pair.First.Samples, pair.Second.Samples));
        // One entry replaced by another whole one, so what comes back can only have been read.
        var planted = made[0].name;
        var entry = new byte[8 + 3 * 2];
        BinaryPrimitives.WriteInt32LittleEndian(entry, 22050);
        BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(4), 1);
        BinaryPrimitives.WriteInt16LittleEndian(entry.AsSpan(8), 1);
        BinaryPrimitives.WriteInt16LittleEndian(entry.AsSpan(10), -2);
        BinaryPrimitives.WriteInt16LittleEndian(entry.AsSpan(12), 3);
        Assert.True(cache.Write(ContentVersion.Key(nameof(SoundBank) + "." + planted), entry));
        var damaged = LargestEffectEntry(made);
        var bytes = File.ReadAllBytes(damaged);
        bytes[^3] ^= 0x10;
        File.WriteAllBytes(damaged, bytes);

        var readBack = SoundBank.CreateEffects();

        var plantedClip = readBack.Single(c => c.name == planted);
        Assert.Equal((22050, 1), (plantedClip.SampleRate, plantedClip.Channels));
        Assert.Equal(new short[] { 1, -2, 3 }, plantedClip.Samples);
        Assert.All(made.Zip(readBack).Where(p => p.First.name != planted), pair =>
        {
            Assert.Equal(pair.First.name, pair.Second.name);
            Assert.Equal((pair.First.SampleRate, pair.First.Channels), (pair.Second.SampleRate, pair.Second.Channels));
            Assert.Equal(pair.First.Samples, pair.Second.Samples);
        });
    }

    // With no device the clips keep only their lengths, whether made, read back or made again
    // after damage: timings that wait for a sound must not change.
    [Fact]
    public void Clips_without_samples_keep_the_lengths_of_the_whole_ones()
    {
        var made = RenderedSounds.Instance.Effects;
        ContentCache.Shared = new ContentCache(folder);
        var firstRun = SoundBank.CreateEffects(samples: false);
        var damaged = LargestEffectEntry(made);
        var bytes = File.ReadAllBytes(damaged);
        bytes[^3] ^= 0x10;
        File.WriteAllBytes(damaged, bytes);
        var secondRun = SoundBank.CreateEffects(samples: false);
        Assert.True(File.Exists(damaged) && File.ReadAllBytes(damaged)[^3] == (byte)(bytes[^3] ^ 0x10), "the damaged entry was made again");

        Assert.All(new[] { firstRun, secondRun }, clips => Assert.All(made.Zip(clips), pair =>
        {
            Assert.Equal(pair.First.name, pair.Second.name);
            Assert.Equal((pair.First.SampleRate, pair.First.Channels), (pair.Second.SampleRate, pair.Second.Channels));
            Assert.Equal(pair.First.length, pair.Second.length);
            Assert.Empty(pair.Second.Samples);
        }));
        Assert.All(made.Zip(SoundBank.CreateEffects()), pair => Assert.Equal(pair.First.Samples, pair.Second.Samples));
    }
}
