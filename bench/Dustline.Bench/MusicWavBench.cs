/*
 * Renders two music clips and saves each as a WAV file, returning a line of text for each. Write
 * times the making of a clip, then hands the clip to WriteWav, which lays out the header and the
 * samples by hand.
 */
using System.Diagnostics;
using System.Text;
using Dustline.Engine.Audio;
using Dustline.Game.Audio;
using Dustline.Game.Mission;

namespace Dustline.Bench;

/// <summary>Writes the menu's and the mission's music to 16-bit WAV files, to listen to or to look at, and says how long each took to make.</summary>
public static class MusicWavBench
{
    public static string Run(string directory)
    {
        Directory.CreateDirectory(directory);
        var report = new StringBuilder();
        Write(report, directory, "menu-music.wav", MenuSounds.Music);
        Write(report, directory, "mission-music.wav", MissionSounds.Music);
        return report.ToString().TrimEnd();
    }

    private static void Write(StringBuilder report, string directory, string file, Func<AudioClip> make)
    {
        var clock = Stopwatch.StartNew();
        var clip = make();
        // Read before the file is opened, so disk time stays out of the reported figure.
        var made = clock.Elapsed.TotalMilliseconds;
        var path = Path.Combine(directory, file);
        using (var stream = File.Create(path))
        {
            WriteWav(stream, clip);
        }

        report.AppendLine($"{path}: {clip.Length:0.0} s, {clip.Channels} channels, made in {made:0} ms");
    }

    private static void WriteWav(Stream stream, AudioClip clip)
    {
        var samples = clip.Samples;
        using var writer = new BinaryWriter(stream);
        var dataBytes = samples.Length * 2;
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: the 44-byte header less 8 is 36, plus
        // the samples.
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        // The casts choose the two-byte overload of Write; without them these fields would take
        // four bytes and shift the rest of the header.
        writer.Write((short)1);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * clip.Channels * 2);
        writer.Write((short)(clip.Channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in samples)
        {
            // Without the clamp, a sample beyond full scale would not fit a short. 1.2 becomes
            // 32767, and 0.5 becomes 16383 as the cast drops the fraction.
            writer.Write((short)(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        }
    }
}
