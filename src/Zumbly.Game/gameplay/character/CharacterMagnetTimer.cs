using Zumbly.Engine.Objects;
using Zumbly.Engine.Routines;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Gameplay;

/// <summary>
/// The magnet pickup on the character: while it works the large magnet field draws coins in and
/// the magnet effect shows, for the upgraded number of seconds; a new pickup restarts the full
/// time. The character stops the timer wherever it stops its own motions.
/// </summary>
public sealed class CharacterMagnetTimer : Component
{
    public const string TimerRoutine = "CheckMagneticTimer";

    /// <summary>The magnet's loop, started and stopped with the field.</summary>
    public const string Sound = "SFX_27";

    internal GameObject? field;
    internal GameObject? effect;

    /// <summary>Seconds the magnet works: the table's "magnetic_max_time", replaced by the upgrade's value at every pickup.</summary>
    public int maxSeconds = 20;

    public bool isOn;

    // Restarted with every magnet picked up: made with the character.
    private readonly EveryFrame timer;

    public CharacterMagnetTimer()
    {
        timer = new EveryFrame(BeginTimer, TimerStep);
        PrepareRoutines(TimerRoutine);
    }

    /// <summary>Seconds the current magnet has worked.</summary>
    public float elapsed;

    public override void Awake() => TableManager.Existing?.GetConstraints(ConstraintKeys.magnetic_max_time, out maxSeconds, 20);

    /// <summary>A magnet was picked up: the full upgraded time starts again.</summary>
    public void Begin()
    {
        maxSeconds = RunRecord.ItemUpgradeValue(5, maxSeconds);
        elapsed = 0f;
        StopRoutine(TimerRoutine);
        StartRoutine(TimerRoutine, timer.Restart());
    }

    /// <summary>Freezes the timer where it is; the field stays as it was.</summary>
    public void StopTimer() => StopRoutine(TimerRoutine);

    public void Off()
    {
        isOn = false;
        Hide();
    }

    /// <summary>Hides the field and the effect without ending the magnet.</summary>
    public void Hide()
    {
        field?.SetActive(false);
        effect?.SetActive(false);
    }

    public static void StopSound() => QvUtil.SendGameEvent_NEW(GameEventType.StopSound, Sound);

    private bool BeginTimer()
    {
        StopSound();
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, Sound);
        isOn = true;
        field?.SetActive(true);
        effect?.SetActive(true);
        return TimerStep();
    }

    private bool TimerStep()
    {
        if (elapsed > maxSeconds)
        {
            Off();
            StopSound();
            return false;
        }
        elapsed += Time.DeltaTime;
        return true;
    }
}
