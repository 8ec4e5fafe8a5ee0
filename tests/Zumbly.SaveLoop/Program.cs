using System.Globalization;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Storage;
using Zumbly.Game.PlayerData;

namespace Zumbly.SaveLoop;

/// <summary>
/// Loads the player record kept in the folder given first, then adds a coin and saves, over and
/// over, printing "saved N" after each save has returned (so N is committed). A second argument
/// stops it after that many saves; without one it runs until it is killed.
/// </summary>
public static class Program
{
    public const string Uuid = "0123456789abcdef0123456789abcdef";

    public static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2)
        {
            Console.Error.WriteLine("usage: Zumbly.SaveLoop FOLDER [SAVES]");
            return 2;
        }
        long saves = args.Length == 2 ? long.Parse(args[1], CultureInfo.InvariantCulture) : long.MaxValue;
        Log.SetSink((_, _) => { });
        DataManager.UseStorage(new UserDataStorage(new PreferenceStore(args[0]), Uuid));
        UserData data = DataManager.GetData;
        Console.WriteLine($"loaded {data.commonInfo.coin}");
        for (long i = 0; i < saves; i++)
        {
            data.commonInfo.coin++;
            if (!DataManager.SetUserData())
            {
                Console.Error.WriteLine("a save failed");
                return 1;
            }
            Console.WriteLine($"saved {data.commonInfo.coin}");
        }
        return 0;
    }
}
