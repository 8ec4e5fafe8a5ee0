using System.Globalization;

namespace Zumbly.Game.Gameplay;

/// <summary>
/// The object names footholds take per row ("12", "Second_12"), made once per row number: rows are
/// placed all through a run, and a fresh name string for each would allocate in play.
/// </summary>
internal static class FootholdNames
{
    private static string[] mains = Array.Empty<string>();
    private static string[] seconds = Array.Empty<string>();

    public static string Of(int number, bool second)
    {
        if (number < 0)
        {
            return second ? $"Second_{number}" : number.ToString(CultureInfo.InvariantCulture);
        }
        ref string[] names = ref second ? ref seconds : ref mains;
        if (number >= names.Length)
        {
            Array.Resize(ref names, Math.Max(64, Math.Max(names.Length * 2, number + 1)));
        }
        return names[number] ??= second ? $"Second_{number}" : number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Drops the made names (a test that counts allocations starts from none).</summary>
    public static void ResetForTests()
    {
        mains = Array.Empty<string>();
        seconds = Array.Empty<string>();
    }
}
