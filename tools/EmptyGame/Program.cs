using Zumbly.EmptyGame;

// EmptyGame [--frames N] [--unlocked] [--stats]: the bare comparison program; with --stats it
// prints the same statistics line as the game.
BareGameOptions? options = BareGameOptions.Parse(args, out string? error);
if (options == null)
{
    Console.Error.WriteLine($"EmptyGame: {error}");
    Console.Error.WriteLine(BareGameOptions.Usage);
    return 2;
}
using var game = new BareGame(options);
game.Run();
if (options.Stats)
{
    Console.WriteLine(game.Stats.Summary());
}
return 0;
