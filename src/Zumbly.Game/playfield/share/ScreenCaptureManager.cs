using System.Globalization;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Input;
using Zumbly.Engine.Rendering;
using Zumbly.Game.Core;

namespace Zumbly.Game.Playfield;

/// <summary>
/// Grabs the screen and saves the grab among the player's pictures, named after the minute it was
/// taken. F12 does both anywhere in the game. The grab is read after the frame is drawn and handed
/// on at the next frame; one grab is taken at a time.
/// </summary>
public sealed class ScreenCaptureManager : MonoSingleton<ScreenCaptureManager>
{
    public Texture? screenShotTexture;
    public bool isPermissionPopupChecked = true;

    private Action? callback;
    private bool waiting;
    private bool arrived;

    public override void Awake() => GameObject.DontDestroyOnLoad();

    public override void Update()
    {
        if (arrived)
        {
            arrived = false;
            Action? done = callback;
            callback = null;
            done?.Invoke();
        }
        if (World.Input.GetKeyDown(Key.F12) && !waiting && callback == null)
        {
            ScreentCapture(SaveToLocal);
        }
    }

    /// <summary>Grabs the screen once this frame is drawn and calls <paramref name="done"/> on the next frame.</summary>
    public void ScreentCapture(Action done)
    {
        if (waiting || callback != null)
        {
            Log.Info("screen grab: one is being taken already; this request is dropped");
            return;
        }
        IScreenCapture? screen = World.Services.ScreenCapture;
        if (screen == null)
        {
            Log.Warn("screen grab: nothing is drawn here, so there is nothing to grab");
            screenShotTexture = null;
            done();
            return;
        }
        waiting = true;
        callback = done;
        screen.RequestCapture(grab =>
        {
            screenShotTexture = grab;
            waiting = false;
            arrived = true;
        });
    }

    /// <summary>Saves the last grab as "MMddyyyyHHmm.png" and tells the player where; nothing without a grab, and never throws.</summary>
    public void SaveToLocal()
    {
        Texture? grab = screenShotTexture;
        if (grab == null)
        {
            Log.Info("screen grab: nothing to save");
            return;
        }
        byte[]? png = PngEncoding.EncodeRgb(grab);
        string? path = png == null ? null : PictureShelf.Save(png, GalleryName(TimeUtils.NOW));
        if (png == null)
        {
            Log.Error($"screen grab: the grab ({grab.Width} x {grab.Height}) holds no pixels; nothing saved");
        }
        ShareNotice.Tell(path != null ? "share_0003" : "share_0004", path);
        FlushScreenCapture();
    }

    /// <summary>Forgets the last grab.</summary>
    public void FlushScreenCapture() => screenShotTexture = null;

    /// <summary>The file name of a grab taken at <paramref name="time"/>: month, day, year, hour and minute.</summary>
    public static string GalleryName(DateTime time) => string.Format(CultureInfo.InvariantCulture, "{0:MMddyyyyHHmm}.png", time);
}
