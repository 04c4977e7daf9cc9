/*
 * Starts the real game against a Unix socket that accepts connections and never writes to them,
 * and expects exit code 1 with one line on standard error. The nested server binds its socket
 * before the child process starts and accepts in the background while the test blocks on the run.
 * It counts the connections, so the last assertion tells a game that waited in vain from one that
 * failed before reaching the socket.
 */
using System.Net.Sockets;

namespace Dustline.Desktop.Tests;

/// <summary>An X display that takes the connection and then says nothing: the game gives up on it rather than hang.</summary>
public sealed class DisplayCheckTests
{
    [Fact]
    public void ADisplayThatNeverAnswers_IsGivenUpOnInOneLineAndExitOne()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var server = SilentXServer.Open();
        using var folder = new TempFolder();

        var run = DesktopProcess.RunWithDisplayVariables(folder.Path, server.Display, null, "--frames", "1", "--data-dir", folder.Path, "--offline");

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Equal("The display " + server.Display + " does not answer (no reply in 5 s): set DISPLAY to a running X server or run under xvfb-run.", run.Error.Trim());
        Assert.True(server.Accepted > 0, "The game never reached the socket.");
    }

    /// <summary>A listening socket where an X server's would be, at a display number no other is using, that accepts and never replies.</summary>
    private sealed class SilentXServer : IDisposable
    {
        private const string Folder = "/tmp/.X11-unix";

        private readonly Socket listener;
        private readonly string path;
        /// <summary>
        /// Accepted sockets stay referenced and open until Dispose; closing one earlier would give
        /// the game an end of stream instead of silence.
        /// </summary>
        private readonly List<Socket> held = [];

        private SilentXServer(Socket listener, string path, int number)
        {
            this.listener = listener;
            this.path = path;
            Display = ":" + number;
            _ = AcceptAsync();
        }

        public string Display { get; }

        public int Accepted { get; private set; }

        public static SilentXServer Open()
        {
            Directory.CreateDirectory(Folder);
            // The search starts between 700 and 899 by process id, so test processes running side
            // by side tend to begin apart: process 1234 starts at 734 and moves up past any number
            // whose socket or lock file exists.
            for (var number = 700 + (Environment.ProcessId % 200); ; number++)
            {
                var path = Path.Combine(Folder, "X" + number);
                if (File.Exists(path) || File.Exists(Path.Combine("/tmp", ".X" + number + "-lock")))
                {
                    continue;
                }

                var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                listener.Bind(new UnixDomainSocketEndPoint(path));
                listener.Listen();
                return new SilentXServer(listener, path, number);
            }
        }

        public void Dispose()
        {
            // The listener goes first: its pending accept then throws, which ends the loop in
            // AcceptAsync.
            listener.Dispose();
            lock (held)
            {
                held.ForEach(socket => socket.Dispose());
            }

            File.Delete(path);
        }

        private async Task AcceptAsync()
        {
            try
            {
                while (true)
                {
                    var client = await listener.AcceptAsync();
                    lock (held)
                    {
                        held.Add(client);
                        Accepted++;
                    }
                }
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                // Closed at the end of the test.
            }
        }
    }
}
