/*
 * Parses the command line, then either prints the usage or starts the game through GameLauncher; a
 * command line error gives exit code 2.
 */
namespace Zumbly;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options = LaunchOptions.Parse(args);
        // Tested before Error, so --help --runs 3 prints the usage and exits with 0.
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (options.Error != null)
        {
            Console.Error.WriteLine($"zumbly: {options.Error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        return new GameLauncher(options).Run();
    }
}
