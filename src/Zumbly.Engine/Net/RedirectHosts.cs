namespace Zumbly.Engine.Net;

/// <summary>The hosts and ports a redirect may lead to; compared without regard to case.</summary>
internal sealed class RedirectHosts
{
    public static readonly RedirectHosts None = new(new HashSet<string>());

    // "name:port" for a host given with a port, "name" for one that takes the scheme's usual port.
    private readonly HashSet<string> entries;

    private RedirectHosts(HashSet<string> entries) => this.entries = entries;

    public static RedirectHosts From(IEnumerable<string?> hosts)
    {
        var entries = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (string? host in hosts)
        {
            if (!string.IsNullOrWhiteSpace(host) && Uri.TryCreate("http://" + host.Trim(), UriKind.Absolute, out Uri? parsed)
                && parsed.PathAndQuery == "/" && parsed.UserInfo.Length == 0)
            {
                entries.Add(parsed.IsDefaultPort && !host.Contains(':', StringComparison.Ordinal) ? parsed.IdnHost : parsed.IdnHost + ":" + parsed.Port);
            }
        }
        return new RedirectHosts(entries);
    }

    public bool Allows(Uri target) =>
        entries.Contains(target.IdnHost + ":" + target.Port) || (target.IsDefaultPort && entries.Contains(target.IdnHost));
}
