using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text.Json;
using Dustline.Desktop.Services;
using Dustline.Engine.Imaging;
using Dustline.Engine.Platform;
using Dustline.Game.Promo;

namespace Dustline.Bench;

/// <summary>
/// What the promotion panels cost in memory: the menu played by the real game in a child process
/// against a server of the shipped descriptors, then against the worst the limits allow (every panel
/// listing 64 apps whose icons are 2048 × 2048 and just under the download cap), in alternating
/// rounds. The child's peak resident memory (VmHWM) is read until its icons stop arriving.
/// </summary>
public static class PromoMemoryBench
{
    private const int Apps = 64;
    private const int IconSide = 2048;
    private const int IconStyles = 8;
    private const int Rounds = 2;

    // Far more than the icons need; the run is ended once they stop arriving.
    private const string HeadlessFrames = "200000";
    private static readonly TimeSpan Quiet = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    public static string Run()
    {
        var work = Directory.CreateTempSubdirectory("dustline-promo-memory-").FullName;
        try
        {
            var worst = Path.Combine(work, "worst");
            var iconBytes = WriteWorstServices(worst);
            var window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
            var lines = new List<string>
            {
                string.Format(CultureInfo.InvariantCulture, "promo memory, {0}, menu scene; worst: every panel lists {1} apps, icons {2} x {2}, {3:F1} MB each", window ? "window" : "headless", Apps, IconSide, iconBytes / 1048576.0),
                "load average before: " + LoadAverage(),
            };
            var normal = new List<double>();
            var large = new List<double>();
            for (var round = 0; round < Rounds; round++)
            {
                lines.Add(Measure("normal", ServicesServer.DefaultRoot, work, window, normal));
                lines.Add(Measure("worst", worst, work, window, large));
            }

            lines.Add(string.Format(CultureInfo.InvariantCulture, "peak resident: normal {0:F0}-{1:F0} MB, worst {2:F0}-{3:F0} MB, worst above normal at most {4:F0} MB", normal.Min(), normal.Max(), large.Min(), large.Max(), large.Max() - normal.Min()));
            lines.Add("load average after: " + LoadAverage());
            return string.Join(Environment.NewLine, lines);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>One run of the game on a fresh data folder; its line, and its peak in MB added to <paramref name="peaks"/>.</summary>
    private static string Measure(string name, string served, string work, bool window, List<double> peaks)
    {
        var data = Path.Combine(work, "data-" + name + "-" + peaks.Count);
        Directory.CreateDirectory(data);
        using var server = ServicesServer.Start(new IPEndPoint(IPAddress.Loopback, 0), served);
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Dustline.Desktop"))
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        string[] args = ["--data-dir", data, "--services", server.BaseUrl, "--scene", "FPS_Menu"];
        foreach (var arg in window ? args : [.. args, "--headless", "--frames", HeadlessFrames])
        {
            start.ArgumentList.Add(arg);
        }

        using var game = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        var peakKb = 0L;
        var icons = 0;
        var lastChange = TimeSpan.Zero;
        while (!game.HasExited && clock.Elapsed < Limit && (icons == 0 || clock.Elapsed - lastChange < Quiet))
        {
            peakKb = Math.Max(peakKb, PeakKb(game.Id));
            var count = Directory.GetFiles(data, "*.png").Length;
            if (count != icons)
            {
                icons = count;
                lastChange = clock.Elapsed;
            }

            Thread.Sleep(20);
        }

        peakKb = Math.Max(peakKb, PeakKb(game.Id));
        if (!game.HasExited)
        {
            game.Kill(entireProcessTree: true);
        }

        game.WaitForExit();
        var peak = peakKb / 1024.0;
        peaks.Add(peak);
        return string.Format(CultureInfo.InvariantCulture, "  {0,-7} peak {1,6:F0} MB, {2} icons kept, {3:F1} s", name, peak, icons, lastChange.TotalSeconds);
    }

    /// <summary>The served folder of the worst case: every panel's descriptor, the shipped remote configuration, and the icons.</summary>
    private static long WriteWorstServices(string root)
    {
        Directory.CreateDirectory(Path.Combine(root, "promo"));
        Directory.CreateDirectory(Path.Combine(root, "config"));
        Directory.CreateDirectory(Path.Combine(root, "big"));
        File.Copy(Path.Combine(ServicesServer.DefaultRoot, "config", "remote.json"), Path.Combine(root, "config", "remote.json"));
        var apps = new List<object>();
        for (var i = 0; i < Apps; i++)
        {
            apps.Add(new Dictionary<string, string> { ["AppTitle"] = "Big Icon " + i, ["IconUrl"] = "/big/app-" + i + ".png", ["Id"] = "com.velmora.big" + i });
        }

        var descriptor = JsonSerializer.Serialize(new Dictionary<string, object> { ["Version"] = 1000, ["AppsList-Android"] = apps });
        foreach (var file in Directory.GetFiles(Path.Combine(ServicesServer.DefaultRoot, "promo"), "*.json"))
        {
            File.WriteAllText(Path.Combine(root, "promo", Path.GetFileName(file)), descriptor);
        }

        var largest = 0L;
        var random = new Random(7);
        for (var style = 0; style < IconStyles; style++)
        {
            var png = NoisyIcon(style, random);
            largest = Math.Max(largest, png.Length);
            for (var i = style; i < Apps; i += IconStyles)
            {
                File.WriteAllBytes(Path.Combine(root, "big", "app-" + i + ".png"), png);
            }
        }

        return largest;
    }

    /// <summary>A painted icon with noise in the low bit of its red, so it compresses to near the download cap.</summary>
    private static byte[] NoisyIcon(int style, Random random)
    {
        var pixels = PromoIconPainter.Paint(style, IconSide);
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = (byte)((pixels[i] & 0xFE) | random.Next(2));
        }

        var png = PngEncoder.Encode(IconSide, IconSide, pixels);
        if (png.Length > PlatformOptions.DefaultMaxResponseBytes)
        {
            throw new InvalidOperationException("The worst icon must fit the download cap, not " + png.Length + " bytes.");
        }

        return png;
    }

    private static long PeakKb(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/" + pid + "/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
                }
            }
        }
        catch (IOException)
        {
            // The game has just ended: its last reading stands.
        }

        return 0;
    }

    private static string LoadAverage() => File.ReadAllText("/proc/loadavg").Trim();
}
