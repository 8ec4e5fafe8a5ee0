/*
 * Covers the two ways a picture leaves the game: the share routine, which saves a ready-made
 * picture and copies a text, and the F12 grab, which saves the drawn frame. The constructor points
 * the static hooks of PictureShelf and SystemClipboard at a scratch folder and a list, so nothing
 * reaches the real desktop. Tests start a routine or press a key, step the host until the work is
 * done, then check the files, the clipboard list, the alerts and the log.
 */
using Zumbly.Engine.Device;
using Zumbly.Engine.Input;
using Zumbly.Engine.Rendering;
using Zumbly.Game.Playfield;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Tests.Content;
using Zumbly.Game.Tests.RewardBreak;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Share;

/// <summary>The share picture, the share text and the F12 grab, saved into a scratch Pictures folder.</summary>
public sealed class ShareTests : RewardBreakTestBase
{
    private readonly string pictures;
    private readonly List<string> clipboard = new();
    private bool clipboardWorks = true;

    public ShareTests()
    {
        pictures = ScratchFolder("zumbly-pictures-");
        // A function, not a fixed list, so a test can swap in other roots later, and their order
        // is the order they are tried in.
        PictureShelf.Roots = () => new[] { pictures };
        SystemClipboard.Copy = text =>
        {
            clipboard.Add(text);
            // The text is recorded even when the copy is reported as failed, so a test can check
            // what was attempted.
            return clipboardWorks;
        };
        // This score is the 153 expected in the share texts below.
        DataManager.GetData.commonInfo.lastScore = 153;
    }

    private string Shelf => Path.Combine(pictures, PictureShelf.FolderName);

    /// <summary>
    /// Sent holds messages as "Name argument"; the prefix is cut off so that only the text the
    /// player sees is left.
    /// </summary>
    private string[] Alerts => Sent.Where(s => s.StartsWith("ShowAlertMessage ", StringComparison.Ordinal)).Select(s => s["ShowAlertMessage ".Length..]).ToArray();

    /// <summary>
    /// {0} is replaced by the full path of the saved picture. The rows without a folder have no
    /// placeholder and so come out unchanged.
    /// </summary>
    public static TheoryData<string, bool, bool, string> Outcomes => new()
    {
        { "both work", true, true, "Your picture is saved in {0}. The share text is on the clipboard." },
        { "no clipboard", true, false, "Your picture is saved in {0}. The share text couldn't be copied." },
        { "no folder", false, true, "The share text is on the clipboard, but the picture couldn't be saved." },
        { "neither", false, false, "Sharing didn't work: the picture couldn't be saved and the text couldn't be copied." },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Share_saves_the_picture_copies_the_text_and_says_what_happened(string name, bool folderWorks, bool copyWorks, string notice)
    {
        clipboardWorks = copyWorks;
        if (!folderWorks)
        {
            // A plain file under the shelf's name keeps the folder from being created, which makes
            // the save fail on any platform.
            File.WriteAllText(Shelf, "a file where the folder should be");
        }

        Ads.StartRoutine("share", CaptureScreenShotStatic.Capture(CaptureScreenShotStatic.SendScrenShot));
        // The capture is a routine spread over frames, so it needs a few steps before its result
        // can be checked.
        Host.Step(3);

        string saved = Path.Combine(Shelf, CaptureScreenShotStatic.SharePictureName);
        // Expected in all four cases: a failed picture must not stop the text from being copied.
        Assert.Equal(new[] { "I scored 153 points in Zumbly! Can you beat me?" }, clipboard);
        Assert.True(Alerts.Length == 1, name);
        Assert.Equal(string.Format(notice, saved), Alerts[0]);
        if (folderWorks)
        {
            Assert.Equal(ContentTestKit.Assets.LoadBytes("Textures/share_image_en.png"), File.ReadAllBytes(saved));
        }
        else
        {
            Assert.Contains(Logged, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("not saved", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_Korean_player_shares_the_Korean_picture_with_the_Korean_text()
    {
        // The device language, "ko" here, picks the picture, the share text and the notice
        // together.
        World.Services.Device = new DeviceInfo(ScratchFolder("zumbly-device-"), "Zumbly", "0.1.0", "ko");

        Ads.StartRoutine("share", CaptureScreenShotStatic.Capture(CaptureScreenShotStatic.SendScrenShot));
        Host.Step(3);

        string saved = Path.Combine(Shelf, CaptureScreenShotStatic.SharePictureName);
        Assert.Equal(ContentTestKit.Assets.LoadBytes("Textures/share_image_kr.png"), File.ReadAllBytes(saved));
        Assert.Equal(new[] { "Zumbly에서 153점을 기록했어요! 저를 이길 수 있나요?" }, clipboard);
        Assert.StartsWith("사진을 ", Alerts.Single(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_share_text_puts_the_store_link_after_the_caption()
    {
        Assert.Equal("I scored 1234 points in Zumbly! Can you beat me? https://zumbly.example/store",
            CaptureScreenShotStatic.ShareText(1234, "https://zumbly.example/store"));
        Assert.Equal("I scored 7 points in Zumbly! Can you beat me?", CaptureScreenShotStatic.ShareText(7, string.Empty));
    }

    [Fact]
    public void Pictures_never_overwrite_one_another_and_a_broken_folder_falls_through_to_the_next()
    {
        string blocked = ScratchFolder("zumbly-blocked-");
        // The first root is unusable in the same way as above, so both saves have to fall through
        // to the second.
        File.WriteAllText(Path.Combine(blocked, PictureShelf.FolderName), "not a folder");
        PictureShelf.Roots = () => new[] { blocked, pictures };

        string? first = PictureShelf.Save(new byte[] { 1 }, "shot.png");
        string? second = PictureShelf.Save(new byte[] { 2 }, "shot.png");

        Assert.Equal(Path.Combine(Shelf, "shot.png"), first);
        // A taken name gets a number before the extension, starting at 2, and the first file keeps
        // its bytes.
        Assert.Equal(Path.Combine(Shelf, "shot (2).png"), second);
        Assert.Equal(new byte[] { 1 }, File.ReadAllBytes(first!));
        Assert.Contains(Logged, l => l.StartsWith("Warning", StringComparison.Ordinal) && l.Contains(blocked, StringComparison.Ordinal));
    }

    [Fact]
    public void F12_grabs_the_drawn_frame_and_saves_it_as_an_rgb_png_named_after_the_minute()
    {
        var screen = new FakeScreenCapture();
        World.Services.ScreenCapture = screen;
        // Read only for its side effect: the manager has to exist before the key is pressed, and
        // it finds the fake capture already in place.
        _ = ScreenCaptureManager.Instance;
        Host.Step();

        InputInjector.Press(Host, Key.F12);
        // The first grab has not been delivered yet, so this press must not ask for another.
        InputInjector.Press(Host, Key.F12);
        Assert.Equal(1, screen.Requests);
        // One red and one blue pixel, given as RGBA.
        screen.Deliver(Texture.FromPixels(2, 1, new byte[] { 255, 0, 0, 255, 0, 0, 255, 255 }));
        Host.Step();

        string file = Assert.Single(Directory.GetFiles(Shelf));
        // Twelve digits: month, day, four-digit year, hour and minute.
        Assert.Matches(@"^\d{12}\.png$", Path.GetFileName(file));
        byte[] png = File.ReadAllBytes(file);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // The PNG header fields from byte 16: width 2 and height 1 as big-endian 32-bit numbers,
        // then bit depth 8 and colour type 2, which is RGB without alpha.
        Assert.Equal(new byte[] { 0, 0, 0, 2, 0, 0, 0, 1, 8, 2 }, png[16..26]);
        Assert.Equal(new[] { $"Screenshot saved in {file}." }, Alerts);
        // The manager lets go of the frame once it is saved.
        Assert.Null(ScreenCaptureManager.Instance.screenShotTexture);
    }

    [Fact]
    public void Without_a_drawn_screen_F12_saves_nothing_and_does_not_fail()
    {
        _ = ScreenCaptureManager.Instance;
        InputInjector.Press(Host, Key.F12);
        Host.Step();

        // The folder is made only when there is something to save, so its absence shows that no
        // save was tried.
        Assert.False(Directory.Exists(Shelf));
        Assert.Empty(Alerts);
        Assert.Contains(Logged, l => l.Contains("nothing to grab", StringComparison.Ordinal));
    }

    [Fact]
    public void A_grab_is_named_month_day_year_hour_minute()
    {
        // 03, 03, 2024, 14, 05: the 59 seconds are dropped, not rounded up. Two grabs in one
        // minute therefore share a name, and the shelf's numbering keeps them apart.
        Assert.Equal("030320241405.png", ScreenCaptureManager.GalleryName(new DateTime(2024, 3, 3, 14, 5, 59)));
    }

    /// <summary>
    /// Keeps the callback instead of answering at once, so a test decides when the frame arrives.
    /// Deliver does nothing before a request, and a new request replaces the callback held.
    /// </summary>
    private sealed class FakeScreenCapture : IScreenCapture
    {
        private Action<Texture>? pending;

        public int Requests { get; private set; }

        public void RequestCapture(Action<Texture> onCaptured)
        {
            Requests++;
            pending = onCaptured;
        }

        public void Deliver(Texture frame) => pending?.Invoke(frame);
    }
}
