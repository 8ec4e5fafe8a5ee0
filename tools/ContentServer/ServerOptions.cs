/*
 * Parses option and value pairs into an object whose defaults stand for whatever was not given.
 * Parse returns either that object or null with an error text.
 */
using System.Globalization;

namespace Zumbly.ContentServer;

/// <summary>The command line: --port, --tables, --version, --broken, --assets.</summary>
public sealed class ServerOptions
{
    public int Port { get; private set; } = 8765;

    public string? Tables { get; private set; }

    public string? Assets { get; private set; }

    public uint Version { get; private set; } = 1;

    public BrokenMode Broken { get; private set; } = BrokenMode.None;

    public static ServerOptions? Parse(string[] args, out string? error)
    {
        var o = new ServerOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Null when the option is the last argument. Each guard below rejects null, so a
            // missing value ends in the default branch.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // Digits only, from 1 to 65535; port 0 is refused.
                case "--port" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int port) && port is > 0 and < 65536:
                    o.Port = port;
                    break;
                case "--version" when uint.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out uint version):
                    o.Version = version;
                    break;
                case "--tables" when value != null:
                    o.Tables = value;
                    break;
                case "--assets" when value != null:
                    o.Assets = value;
                    break;
                case "--broken" when BrokenModes.TryParse(value, out BrokenMode mode):
                    o.Broken = mode;
                    break;
                default:
                    // Names the option rather than its value: "--port 99999" reports '--port'.
                    error = $"bad argument '{args[i]}'";
                    return null;
            }
            // Steps over the value just used. When an option is repeated, the last one wins.
            i++;
        }
        return o;
    }
}
