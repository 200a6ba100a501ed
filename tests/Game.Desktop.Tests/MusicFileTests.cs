using LanternKits.SoundGen.Dsp;
using Raylib_cs;

namespace LanternKits.Desktop.Tests;

/// <summary>The music the sound tool compresses, read back by the window library's own decoder, as the game plays it.</summary>
public sealed unsafe class MusicFileTests : IDisposable
{
    const int Rate = 22050;
    readonly string folder = Directory.CreateTempSubdirectory("lantern-kits-music-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>A tone gliding up under a slow swell: no stretch of it looks like another, so a shift shows.</summary>
    static float[][] Glide(int frames)
    {
        var left = new float[frames];
        var right = new float[frames];
        var phase = 0.0;
        for (var i = 0; i < frames; i++)
        {
            var t = i / (double)frames;
            phase += 2 * Math.PI * (220 + 440 * t) / Rate;
            var swell = 0.2 + 0.3 * Math.Sin(Math.PI * t);
            left[i] = (float)(swell * Math.Sin(phase));
            right[i] = (float)(swell * Math.Sin(phase * 1.5));
        }
        return [left, right];
    }

    [Theory]
    [InlineData(true, 15_000)]
    [InlineData(true, 40_000)]
    [InlineData(false, 23_456)]
    public void ASoundDecodesToItsOwnSamplesAtItsOwnLength(bool loops, int frames)
    {
        var source = Glide(frames);
        var path = Path.Combine(folder, "glide.ogg");
        OggFile.Write(path, Rate, 7, loops, source);

        var wave = Raylib.LoadWave(path);
        Assert.True(Raylib.IsWaveValid(wave), "the window library could not read the file");
        try
        {
            Assert.Equal(((uint)frames, (uint)Rate, 2u), (wave.SampleCount, wave.SampleRate, wave.Channels));
            var samples = Raylib.LoadWaveSamples(wave);
            try
            {
                // The best match at the start, in the middle and at the end is the unshifted one, so a loop
                // comes round without a skip.
                foreach (var at in new[] { 0, frames / 2, frames - 2_000 })
                {
                    var best = Enumerable.Range(-600, 1201).MinBy(lag => Distance(source, samples, frames, at, lag));
                    Assert.Equal(0, best);
                    Assert.True(Distance(source, samples, frames, at, 0) < 0.05, $"the decoded sound strays from the source at {at}");
                }
            }
            finally { Raylib.UnloadWaveSamples(samples); }
        }
        finally { Raylib.UnloadWave(wave); }
    }

    /// <summary>Mean difference over 2,000 frames from <paramref name="at"/>, the decoded sound read <paramref name="lag"/> frames on.</summary>
    static double Distance(float[][] source, float* decoded, int frames, int at, int lag)
    {
        var sum = 0.0;
        for (var i = at; i < at + 2_000; i++)
        {
            var j = i + lag;
            if (j < 0 || j >= frames) { sum += 1; continue; }
            sum += Math.Abs(source[0][i] - decoded[j * 2]) + Math.Abs(source[1][i] - decoded[j * 2 + 1]);
        }
        return sum / 4_000;
    }

    [Fact]
    public void EveryMusicFileOfTheGameLoads()
    {
        var music = Path.Combine(Path.GetDirectoryName(GameProcess.Executable)!, "assets", "music");
        var files = Directory.GetFiles(music);
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var wave = Raylib.LoadWave(file);
            try { Assert.True(Raylib.IsWaveValid(wave) && wave.SampleCount > wave.SampleRate, $"{file} does not load"); }
            finally { Raylib.UnloadWave(wave); }
        }
    }
}
