using System.Globalization;
using Zumbly.EmptyGame;

// EmptyGame [--frames N] [--warmup W]: runs N frames (default 600) of an empty MonoGame game and
// prints one line of frame figures (the first W frames, default 60, are left out).
int frames = 600;
int warmup = 60;
for (int i = 0; i + 1 < args.Length; i++)
{
    if (args[i] == "--frames")
    {
        frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
    }
    else if (args[i] == "--warmup")
    {
        warmup = int.Parse(args[++i], CultureInfo.InvariantCulture);
    }
}
using var game = new EmptyGame(frames, warmup);
game.Run();
Console.WriteLine(game.Summary);
