/*
 * Parses the command line and hands over to one of three modes (replay server, single replay or
 * the game itself), whose result becomes the process exit code.
 */
using Zumbly.Engine.Diagnostics;

namespace Zumbly;

public static class Program
{
    public static int Main(string[] args)
    {
        StartTrace.Mark("main");
        LaunchOptions options = LaunchOptions.Parse(args);
        // Tested before Error, so "--help --bogus" prints the usage and exits 0.
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (options.Error != null)
        {
            // One line, so a script or a launcher shows the reason and nothing else.
            Console.Error.WriteLine($"zumbly: {options.Error} (zumbly --help lists the options)");
            return 2;
        }
        return options.ReplayServe ? ReplayServeCommand.Run(Console.OpenStandardInput(), Console.OpenStandardOutput())
            : options.Replay != null ? ReplayCommand.Run(options)
            : new GameLauncher(options).Run();
    }
}
