using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Zumbly.Engine.Diagnostics;

namespace Zumbly.Engine.Device;

/// <summary>
/// Opens absolute http and https links with the system opener (xdg-open, open, explorer). The
/// link is passed as one argument without a shell; links with characters a URL may not hold
/// unescaped, or that shells treat specially, are refused.
/// </summary>
public sealed class UrlOpener : IUrlOpener
{
    private const int MaxLength = 2048;

    // RFC 3986 characters, minus the quote, dollar and semicolon a shell would act on.
    private const string AllowedPunctuation = "-._~:/?#[]@!&()*+,=%";

    private readonly OSPlatform platform;
    private readonly Func<ProcessStartInfo, bool> launch;

    public UrlOpener()
        : this(CurrentPlatform(), Launch)
    {
    }

    /// <summary>With a stand-in launcher, so tests see what would be started.</summary>
    internal UrlOpener(OSPlatform platform, Func<ProcessStartInfo, bool> launch)
    {
        this.platform = platform;
        this.launch = launch;
    }

    public bool Open(string url)
    {
        if (!IsOpenable(url))
        {
            Log.Warn($"refused to open a link that is not a plain absolute http or https URL: {Printable(url)}");
            return false;
        }
        var start = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        return launch(start);
    }

    /// <summary>True for an absolute http or https URL with a host and only plain URL characters.</summary>
    public static bool IsOpenable(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > MaxLength || !url.All(IsPlainUrlChar))
        {
            return false;
        }
        return Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host);
    }

    private static bool IsPlainUrlChar(char c) => char.IsAsciiLetterOrDigit(c) || AllowedPunctuation.Contains(c);

    private string OpenerProgram() =>
        platform == OSPlatform.Windows ? "explorer"
        : platform == OSPlatform.OSX ? "open"
        : "xdg-open";

    private static bool Launch(ProcessStartInfo start)
    {
        try
        {
            using Process? process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"the system opener {start.FileName} could not be started: {e.Message}");
            return false;
        }
    }

    private static string Printable(string? url)
    {
        if (url == null)
        {
            return "(null)";
        }
        string shown = url.Length > 200 ? url[..200] + "..." : url;
        return new string(shown.Select(c => char.IsControl(c) ? '?' : c).ToArray());
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;
}
