/*
 * Turns a good JSON text or byte array into a damaged one, with each choice drawn from one seeded
 * generator. MutateJson parses the text, applies a few EditJson steps to randomly picked nodes,
 * and sometimes passes the result on to MutateText, which ignores JSON syntax. MutateBytes does
 * the like for binary data. The same seed gives the same damage only while the calls and the draws
 * inside them keep their order, so adding, dropping or reordering a draw changes what existing
 * seeds produce.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zumbly.Engine.Core;

namespace Zumbly.Game.Tests.Fuzz;

/// <summary>
/// Damages a good input the way a hostile server, a broken disk or a careless hand would: values
/// swapped for extreme numbers, nulls and wrong types, members dropped or renamed, lists grown,
/// text cut, flipped or padded. Every choice comes from one seeded generator, so a failing case
/// repeats from its seed.
/// </summary>
public sealed class SeededMutator
{
    /// <summary>
    /// Factories and not ready tokens, because a JToken belongs to one parent and later edits may
    /// change it. Each use gets a fresh one.
    /// </summary>
    private static readonly Func<JToken>[] Extremes =
    [
        () => JValue.CreateNull(),
        () => new JValue(0),
        () => new JValue(-1),
        () => new JValue(int.MaxValue),
        () => new JValue(int.MinValue),
        () => new JValue(long.MaxValue),
        () => new JValue(1e30),
        () => new JValue(-1e30),
        () => new JValue(double.Epsilon),
        () => new JValue(0.5),
        () => new JValue(true),
        () => new JValue(string.Empty),
        () => new JValue("x"),
        () => new JValue("NaN"),
        () => new JValue("-Infinity"),
        () => new JValue("1e999"),
        () => new JValue("9999-12-31T23:59:59Z"),
        () => new JValue("0001-01-01T00:00:00"),
        () => new JValue("../../outside.zip"),
        () => new JValue("http://elsewhere.test:1/"),
        () => new JValue(new string('z', 20_000)),
        () => new JObject(),
        () => new JArray(),
        () => Nested(40),
    ];

    private readonly EngineRandom random;

    public SeededMutator(long seed) => random = new EngineRandom(seed);

    /// <summary>One to <paramref name="maxEdits"/> edits of the JSON <paramref name="text"/>; now and then the text itself is damaged after.</summary>
    public string MutateJson(string text, int maxEdits = 3)
    {
        // The input must be valid JSON, as Parse throws otherwise. Strings that look like ISO
        // dates become date tokens here, which ShiftNumber then treats as neither number nor
        // string.
        JToken root = JToken.Parse(text);
        // The upper bound of Range is exclusive, as its use for indexes shows, so the added 1 lets
        // maxEdits itself come up.
        int edits = random.Range(1, maxEdits + 1);
        for (int i = 0; i < edits; i++)
        {
            // Reassigned because an edit may replace the root as a whole.
            root = EditJson(root);
        }
        string result = root.ToString(Formatting.None);
        return random.NextDouble() < 0.25 ? MutateText(result) : result;
    }

    /// <summary>A cut, flip, insertion or repeat somewhere in the text.</summary>
    public string MutateText(string text)
    {
        // An empty text has no position to draw, so it gets a lone brace instead.
        if (text.Length == 0)
        {
            return "{";
        }
        int at = random.Range(0, text.Length);
        switch (random.Range(0, 5))
        {
            case 0:
                // Position 0 cuts everything and returns an empty text.
                return text[..at];
            case 1:
                char[] chars = text.ToCharArray();
                chars[at] = Pick("{}[]\",:0-e\\\u0000é".ToCharArray());
                return new string(chars);
            case 2:
                return text.Insert(at, Pick(["\"", "}", "]", ",", "null", "1e400", "\\u0000", "//", "\uFEFF"]));
            case 3:
                // Limited by what is left of the text: at position 90 of 100 characters the piece
                // is 1 to 10 long, so Substring stays in bounds.
                int length = random.Range(1, Math.Min(64, text.Length - at) + 1);
                // Inserts 2 to 49 copies in front of the piece they were taken from.
                return text.Insert(at, string.Concat(Enumerable.Repeat(text.Substring(at, length), random.Range(2, 50))));
            default:
                return text + Pick([" ", "{}", "x", "\0"]);
        }
    }

    /// <summary>Flips, cuts or repeats bytes of <paramref name="data"/>.</summary>
    public byte[] MutateBytes(byte[] data)
    {
        if (data.Length == 0)
        {
            return [0];
        }
        // Callers hand in the same good array for many cases, so the damage must stay in a copy.
        byte[] copy = (byte[])data.Clone();
        int at = random.Range(0, copy.Length);
        switch (random.Range(0, 4))
        {
            case 0:
                return copy[..at];
            case 1:
                // One to eight single-bit flips. Two may hit the same bit and cancel out, so the
                // result can equal the input.
                for (int i = 0, n = random.Range(1, 9); i < n; i++)
                {
                    copy[random.Range(0, copy.Length)] ^= (byte)(1 << random.Range(0, 8));
                }
                return copy;
            case 2:
                int length = random.Range(1, Math.Min(256, copy.Length - at) + 1);
                // The two slices overlap by length, which repeats that stretch: with 10 bytes,
                // position 2 and length 3, bytes 0 to 4 are followed by 2 to 9, 13 in all.
                return [.. copy[..(at + length)], .. copy[at..]];
            default:
                copy[at] = 0xFF;
                return copy;
        }
    }

    /// <summary>
    /// The list must not be empty, as there would be no index to draw.
    /// </summary>
    public T Pick<T>(IReadOnlyList<T> items) => items[random.Range(0, items.Count)];

    private JToken EditJson(JToken root)
    {
        // Properties are left out so that a target is always a value. Edits that concern the name
        // reach it through the target's parent.
        List<JToken> nodes = root is JContainer container ? [root, .. container.Descendants().Where(t => t is not JProperty)] : [root];
        JToken target = Pick(nodes);
        int kind = random.Range(0, 6);
        // The root has no parent, so it can't be replaced or removed in place. Two kinds in six
        // return an extreme value in its stead, and the rest leave it as it is.
        if (target == root)
        {
            return kind < 2 ? Pick(Extremes)() : root;
        }
        switch (kind)
        {
            case 0:
            case 1:
                target.Replace(Pick(Extremes)());
                break;
            case 2:
                // A member goes together with its name, while an array item is removed by itself.
                if (target.Parent is JProperty gone)
                {
                    gone.Remove();
                }
                else
                {
                    target.Remove();
                }
                break;
            case 3:
                if (target.Parent is JProperty property && property.Parent is JObject owner)
                {
                    string renamed = Rename(property.Name);
                    property.Remove();
                    // A member that already bears the new name is overwritten. Otherwise the
                    // renamed one ends up last in the object.
                    owner[renamed] = target;
                }
                break;
            case 4:
                if (target.Parent is JArray list)
                {
                    // Usually 1 to 49 copies, but about one time in ten the limit rises to 4,999
                    // to try very long lists.
                    int copies = random.Range(1, random.NextDouble() < 0.1 ? 5000 : 50);
                    for (int i = 0; i < copies; i++)
                    {
                        list.Add(target.DeepClone());
                    }
                }
                break;
            default:
                // Scalars are nudged from their present value, while objects and arrays have none
                // to shift and become an extreme.
                target.Replace(target is JValue value ? ShiftNumber(value) : Pick(Extremes)());
                break;
        }
        return root;
    }

    /// <summary>
    /// Keeps the type for integers, floats and strings, so the damage can get past a type check and
    /// reach the range checks. Nulls, booleans and dates get an extreme instead.
    /// </summary>
    private JToken ShiftNumber(JValue value) => value.Type switch
    {
        JTokenType.Integer => new JValue(Pick(new long[] { 0, -1, 1, int.MaxValue, int.MinValue, (long)value * -1, (long)value + 1 })),
        JTokenType.Float => new JValue(Pick(new[] { 0d, -1d, 1e30, -(double)value, (double)value * 1e9 })),
        JTokenType.String => new JValue(((string?)value ?? string.Empty) + Pick(["x", "0", " ", "\u0000", ".."])),
        _ => Pick(Extremes)(),
    };

    private string Rename(string name)
    {
        if (name.Length == 0)
        {
            return "x";
        }
        var builder = new StringBuilder(name);
        int at = random.Range(0, builder.Length);
        // Replacing x by y and anything else by x makes sure the name changes: coin may become
        // xoin, and max may become may.
        builder[at] = builder[at] == 'x' ? 'y' : 'x';
        return builder.ToString();
    }

    private static JToken Nested(int depth)
    {
        // Starts from an empty array and wraps it depth times, so a depth of 40 gives 41 arrays
        // inside one another.
        JToken token = new JArray();
        for (int i = 0; i < depth; i++)
        {
            token = new JArray(token);
        }
        return token;
    }
}
