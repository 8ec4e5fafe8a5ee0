using System.Globalization;
using System.Numerics;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Input;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus.RewardBreak;

/// <summary>
/// The reward break on screen: a countdown of <see cref="CountdownSeconds"/> on unscaled time with a
/// tip and a character, Cancel at any time (no reward) and Collect once the countdown has ended
/// (the reward). Escape cancels. Each break ends exactly once, after the panel has left.
/// </summary>
public sealed class RewardBreakPanel : Component
{
    public const float CountdownSeconds = 5f;

    public const float PressedScale = 0.94f;

    private Action<bool>? finished;
    private float remaining;
    private int shownSeconds = -1;
    private bool ending;

    public UILabel? Title { get; set; }

    public UILabel? TipHeading { get; set; }

    public UILabel? Tip { get; set; }

    public UILabel? Status { get; set; }

    public UISprite? Bar { get; set; }

    public UISprite? Body { get; set; }

    public UISprite? Feet { get; set; }

    public UIButton? CollectButton { get; set; }

    public UIButton? CancelButton { get; set; }

    public UILabel? CollectLabel { get; set; }

    public UILabel? CancelLabel { get; set; }

    public OverlayMotion? Motion { get; set; }

    /// <summary>Whether a break is on screen and not yet ending.</summary>
    public bool IsOpen => finished != null && !ending;

    /// <summary>Whether Collect takes presses now.</summary>
    public bool CanCollect => IsOpen && remaining <= 0f;

    /// <summary>Seconds of the countdown still to run.</summary>
    public float Remaining => remaining;

    /// <summary>Shows a break with <paramref name="content"/>; <paramref name="done"/> hears true for Collect, false for Cancel.</summary>
    public void Open(RewardBreakContent content, Action<bool> done)
    {
        finished = done;
        ending = false;
        remaining = CountdownSeconds;
        shownSeconds = -1;
        Title?.SetText(Caption(RewardBreakCaptions.Title));
        TipHeading?.SetText(Caption(RewardBreakCaptions.TipHeading));
        Tip?.SetText(Caption(content.TipId));
        CollectLabel?.SetText(Caption(RewardBreakCaptions.Collect));
        CancelLabel?.SetText(Caption(RewardBreakCaptions.Cancel));
        QvUtil.ChangeSprite(Body, content.CharacterAtlas, content.CharacterImage, CharacterSpriteName.Idle_1);
        QvUtil.ChangeSprite(Feet, content.CharacterAtlas, content.CharacterImage, CharacterSpriteName.Foot_Idle);
        GameObject.SetActive(true);
        ShowCountdown();
        Motion?.Arrive();
    }

    public override void Update()
    {
        if (!IsOpen)
        {
            return;
        }
        if (World.Input.GetKeyDown(Key.Escape))
        {
            Cancel();
            return;
        }
        if (remaining > 0f)
        {
            remaining = Math.Max(0f, remaining - Time.UnscaledDeltaTime);
            ShowCountdown();
        }
    }

    /// <summary>
    /// Hidden or removed from outside while a break runs (its screen went away): the break ends
    /// without a reward, so the request is answered and the game does not stay paused.
    /// </summary>
    public override void OnDisable()
    {
        if (finished == null)
        {
            return;
        }
        Log.Warn("reward break: the panel was hidden before the break ended; no reward");
        Action<bool> done = finished;
        finished = null;
        ending = false;
        done(false);
    }

    /// <summary>The Collect button: the reward, once the countdown has ended.</summary>
    public void Collect()
    {
        if (!CanCollect)
        {
            return;
        }
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        End(true);
    }

    /// <summary>The Cancel button: no reward.</summary>
    public void Cancel()
    {
        if (!IsOpen)
        {
            return;
        }
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_2");
        End(false);
    }

    private void End(bool rewarded)
    {
        ending = true;
        if (Motion == null)
        {
            Finish(rewarded);
            return;
        }
        Motion.Leave(() => Finish(rewarded));
    }

    private void Finish(bool rewarded)
    {
        Action<bool>? done = finished;
        finished = null;
        ending = false;
        GameObject.SetActive(false);
        done?.Invoke(rewarded);
    }

    private void ShowCountdown()
    {
        if (Bar != null)
        {
            // Starts as a round dot of the bar's height and grows to the full width.
            float progress = 1f - remaining / CountdownSeconds;
            Vector2 full = RewardBreakLayout.BarFillSize;
            Bar.Size = new Vector2(full.Y + (full.X - full.Y) * progress, full.Y);
        }
        int seconds = (int)MathF.Ceiling(remaining - 1e-4f);
        if (seconds == shownSeconds)
        {
            return;
        }
        shownSeconds = seconds;
        Status?.SetText(seconds > 0 ? Format(Caption(RewardBreakCaptions.Countdown), seconds) : Caption(RewardBreakCaptions.Ready));
        if (CollectButton != null)
        {
            CollectButton.IsEnabled = seconds <= 0;
        }
        if (CollectLabel != null)
        {
            CollectLabel.Alpha = seconds <= 0 ? 1f : 0.45f;
        }
    }

    private static string Caption(string id) => TableManager.Existing?.GetCaption(id) ?? id;

    /// <summary>A caption with a broken placeholder shows its text unformatted rather than failing the frame.</summary>
    private static string Format(string format, int value)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, value);
        }
        catch (FormatException)
        {
            Log.WarnOnce("rewardbreak:format", $"reward break: caption '{format}' is not a valid format; shown as it is");
            return format;
        }
    }
}
