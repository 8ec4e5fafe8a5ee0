/*
 * Starts the server by building the app from the arguments and running it.
 */
namespace Zumbly.Server;

public static class Program
{
    public static Task Main(string[] args) => ServerApp.RunAsync(ServerApp.Build(args));
}
