/*
 * Runs FreedesktopNotifier over real D-Bus messages without touching the desktop's own session
 * bus. InitializeAsync starts a dbus-daemon and reads its address, and both the notifier and the
 * StandIn service connect to that address. The notifier works in the background, so each test
 * waits on Idle before it looks at Available, the log or the recorded calls. DisposeAsync ends the
 * daemon again.
 */
using System.Diagnostics;
using Tmds.DBus.Protocol;
using Zumbly.Game.Services;

namespace Zumbly.Game.Tests.Services;

/// <summary>The notifier against a private bus of its own, with a stand-in notification service on it.</summary>
public sealed class FreedesktopNotifierTests : GameTestBase, IAsyncLifetime
{
    private Process? daemon;

    private string Address { get; set; } = string.Empty;

    /// <summary>
    /// xUnit creates a new instance for each test and awaits this before the test body, so no bus
    /// is shared between tests.
    /// </summary>
    public async Task InitializeAsync()
    {
        // With --nofork the daemon stays the process started here, so killing it later really ends
        // the bus. --print-address=1 writes the address to the redirected standard output.
        daemon = Process.Start(new ProcessStartInfo("dbus-daemon", "--session --nofork --nopidfile --print-address=1")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("dbus-daemon did not start");
        // Waiting for the line also waits until the bus is up. A daemon that prints nothing for
        // ten seconds fails the test with a timeout, and one that closes its output leaves the
        // address empty.
        Address = (await daemon.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(10)))?.Trim() ?? string.Empty;
    }

    public Task DisposeAsync()
    {
        // The pattern covers a daemon that was never started as well as one that has already
        // ended; Kill would be wrong for both.
        if (daemon is { HasExited: false })
        {
            daemon.Kill();
            daemon.WaitForExit();
        }
        daemon?.Dispose();
        return Task.CompletedTask;
    }

    [Fact]
    public async Task A_reminder_reaches_the_notification_service_as_plain_text_and_is_taken_back()
    {
        var service = new StandIn();
        using var server = new DBusConnection(Address);
        await server.ConnectAsync();
        // The handler is in place before the name is requested, so no call can reach the name
        // while nothing answers it.
        server.AddMethodHandler(service);
        await server.RequestNameAsync("org.freedesktop.Notifications");

        using var notifier = new FreedesktopNotifier(Address, "Zumbly", null);
        notifier.Show(new LocalNotification("Free chest!", "Open <it> & win", Now, "icon_0", "icon_1", "ZumblyNotification"), NotificationImportance.High);
        // The reply to Notify carries the id that CloseAll needs, so the first call has to finish
        // before closing.
        await notifier.Idle.WaitAsync(TimeSpan.FromSeconds(10));
        notifier.CloseAll();
        await notifier.Idle.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.True(notifier.Available);
        // The body arrives escaped because notification servers may read it as markup. High
        // importance is sent as urgency byte 1, and -1 leaves the display time to the server.
        Assert.Equal(new[] { "Notify Zumbly|0|Free chest!|Open &lt;it&gt; &amp; win|urgency=1|-1", "CloseNotification 7" }, service.Calls);
    }

    [Fact]
    public async Task A_bus_without_a_notification_service_turns_the_notifier_off_with_one_line()
    {
        using var notifier = new FreedesktopNotifier(Address, "Zumbly", null);
        var reminder = new LocalNotification("t", "x", Now, "icon_0", "icon_1", "ZumblyNotification");

        // Two reminders are queued before any answer can be awaited, so the single warning shows
        // that the second does not report the failure again.
        notifier.Show(reminder, NotificationImportance.High);
        notifier.Show(reminder, NotificationImportance.High);
        await notifier.Idle.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(notifier.Available);
        Assert.Single(Logged, l => l.StartsWith("Warning: Notifications: the desktop notification service did not answer", StringComparison.Ordinal));
    }

    private sealed class StandIn : IPathMethodHandler
    {
        public List<string> Calls { get; } = new();

        public string Path => "/org/freedesktop/Notifications";

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            Message request = context.Request;
            // The body can only be read forward in the order of the Notify arguments, so the icon
            // and the actions are read and dropped to reach the hints and the timeout.
            Reader body = request.GetBodyReader();
            if (request.MemberAsString == "Notify")
            {
                string app = body.ReadString();
                uint replaces = body.ReadUInt32();
                _ = body.ReadString();
                string summary = body.ReadString();
                string text = body.ReadString();
                _ = body.ReadArrayOfString();
                Dictionary<string, VariantValue> hints = body.ReadDictionaryOfStringToVariantValue();
                int expire = body.ReadInt32();
                // Calls arrive on the connection's side and not in the test method, so additions
                // to the list are locked.
                lock (Calls)
                {
                    Calls.Add($"Notify {app}|{replaces}|{summary}|{text}|urgency={hints["urgency"].GetByte()}|{expire}");
                }
                using MessageWriter reply = context.CreateReplyWriter("u");
                // The fixed id 7 is what the test later expects in CloseNotification.
                reply.WriteUInt32(7);
                context.Reply(reply.CreateMessage());
            }
            else
            {
                lock (Calls)
                {
                    // Any method other than Notify is taken to have one unsigned integer as its
                    // first argument, as CloseNotification does, and gets an empty reply.
                    Calls.Add($"{request.MemberAsString} {body.ReadUInt32()}");
                }
                using MessageWriter reply = context.CreateReplyWriter(null);
                context.Reply(reply.CreateMessage());
            }
            return ValueTask.CompletedTask;
        }
    }
}
