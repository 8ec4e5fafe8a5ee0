using Zumbly.Game.Core;
using Zumbly.Game.Playfield;
using Zumbly.Testing;

namespace Zumbly.Game.Tests;

/// <summary>
/// Everything static the game keeps put back as a fresh start of the game has it, through the
/// game's own owner of that state. Every test base calls it before and after a test, so no test
/// sees what another one left behind.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        GameSession.Reset();
        // No test writes into the machine's Pictures folder or its clipboard; share tests set their own.
        PictureShelf.Roots = static () => Array.Empty<string>();
        SystemClipboard.Copy = static _ => false;
        // Once-only warnings are process-wide: a test that expects one must not find it said by another.
        TestLog.Reset();
    }
}
