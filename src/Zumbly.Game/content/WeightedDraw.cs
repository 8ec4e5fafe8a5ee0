using Zumbly.Engine.Core;

namespace Zumbly.Game.Content;

/// <summary>
/// The tables' weighted choice: every candidate's key stands in a list as often as its weight,
/// one entry is drawn uniformly, and the first candidate with the drawn key wins. Done as a
/// cumulative walk, which draws the same entry without building the list.
/// </summary>
public static class WeightedDraw
{
    /// <summary>Largest weight the content check lets a table give one row; the built-in rows weigh 1…10.</summary>
    public const int MaxWeight = 1_000_000;

    /// <summary>The drawn candidate, or default when there is none or every weight is 0 or less.</summary>
    public static T? Pick<T>(IReadOnlyList<T> candidates, Func<T, int> key, Func<T, int> weight, EngineRandom random)
        where T : class
    {
        long total = 0;
        // Index loops: a foreach over the interface would allocate an enumerator on every draw.
        for (int i = 0; i < candidates.Count; i++)
        {
            total += Math.Max(0, weight(candidates[i]));
        }
        if (total <= 0)
        {
            return null;
        }
        int drawn = random.Range(0, (int)Math.Min(total, int.MaxValue));
        T? hit = null;
        long walked = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            walked += Math.Max(0, weight(candidates[i]));
            if (drawn < walked)
            {
                hit = candidates[i];
                break;
            }
        }
        if (hit == null)
        {
            return null;
        }
        int drawnKey = key(hit);
        for (int i = 0; i < candidates.Count; i++)
        {
            if (key(candidates[i]) == drawnKey)
            {
                return candidates[i];
            }
        }
        return hit;
    }
}
