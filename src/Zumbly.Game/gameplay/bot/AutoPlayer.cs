using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Input;
using Zumbly.Engine.Objects;

namespace Zumbly.Game.Gameplay.Bot;

/// <summary>
/// Plays like a person at the screen: presses START, taps the lane the tutorial points at, after
/// each landing taps the left, centre or right third of the play field, answers the revive offer
/// and leaves the result by its close or play-again button. It only looks
/// (<see cref="BotEyes"/>) and taps (the world's pointer input), reacts after a drawn delay and
/// now and then errs, more often the lower <see cref="Skill"/> is. Its draws come from a generator
/// of its own, seeded once from the world's: a seed repeats a session, and the game's own draws
/// are the same whether a person or the autoplayer taps, so its runs replay.
/// </summary>
public sealed class AutoPlayer : Component
{
    public const float DefaultSkill = 0.7f;

    public const float MinReaction = 0.15f;
    public const float MaxReaction = 0.35f;

    /// <summary>In a hurry (the view is catching up, the foothold will not hold) a player reacts near their fastest.</summary>
    public const float HurriedReaction = 0.2f;

    /// <summary>Share of decisions that go wrong at skill 0; none at skill 1.</summary>
    public const float MistakeRate = 0.1f;

    /// <summary>A tap that changed nothing (taps blocked, a sticky plate) is tried again after this.</summary>
    public const float RetrySeconds = 0.25f;

    public const float LaneX = 240f;

    private const float FrameSeconds = 1f / 60f;

    private readonly BotView view = new();
    private BotEyes? eyes;
    private Action pending = Action.None;
    private double pendingAt;
    private double lastAction = double.NegativeInfinity;
    private Mistake mistake;
    private Vector2 pendingPoint;
    private bool offerAnswered;
    private bool payWithCoins = true;
    private EngineRandom? random;
    private double breakTapAt;

    private enum Action
    {
        None,
        Tap,
        Decide,
    }

    private enum Mistake
    {
        None,
        WrongLane,
        Hesitation,
        Misread,
    }

    /// <summary>0 errs often, 1 never errs (it still reacts like a person).</summary>
    public float Skill { get; set; } = DefaultSkill;

    /// <summary>While set the player keeps its hands off the screen, so the run in progress ends.</summary>
    public bool Resting { get; set; }

    /// <summary>What the player saw in its last look.</summary>
    public BotView View => view;

    /// <summary>Takes the revive offer when it comes instead of declining it.</summary>
    public bool AcceptRevive { get; set; }

    /// <summary>Lane taps made so far, wrong ones included.</summary>
    public int Taps { get; private set; }

    public int Mistakes { get; private set; }

    public override void Update()
    {
        eyes ??= new BotEyes(World);
        eyes.Look(view);
        if (view.BreakShown)
        {
            // A reward break holds game time, so its Collect is pressed on real time once it takes presses.
            if (view.BreakReady && Time.RealTimeSinceStartup >= breakTapAt)
            {
                Tap(view.BreakCollect);
                breakTapAt = Time.RealTimeSinceStartup + RetrySeconds;
            }
            return;
        }
        double now = Time.Time;
        if (pending != Action.None)
        {
            if (now >= pendingAt)
            {
                Act();
                lastAction = now;
            }
            return;
        }
        if (now - lastAction < RetrySeconds)
        {
            return;
        }
        if (!view.OfferShown)
        {
            offerAnswered = false;
        }
        if (view.ResultReady)
        {
            // Back to the lobby or straight into the next run, as players do both.
            Schedule(Action.Tap, World.Random.NextDouble() < 0.5 ? view.ResultPlay : view.ResultClose, Reaction(hurried: false));
        }
        else if (view.RateShown)
        {
            // A player asked to rate after a run says "later".
            Schedule(Action.Tap, view.RateLater, Reaction(hurried: false));
        }
        else if (view.OfferShown)
        {
            AnswerOffer();
        }
        else if (Resting || view.ResultShown)
        {
            return;
        }
        else if (view.StartShown)
        {
            Schedule(Action.Tap, view.StartButton, Reaction(hurried: false));
        }
        else if (view.TutorialLane is int lane)
        {
            Schedule(Action.Tap, new Vector2(lane * LaneX, 0f), Reaction(hurried: false));
        }
        else if (view.Standing)
        {
            PlanHop();
        }
    }

    /// <summary>Declines once the end button shows, or with <see cref="AcceptRevive"/> pays in coins and in reward breaks by turns (a break when coins are short).</summary>
    private void AnswerOffer()
    {
        if (offerAnswered)
        {
            return;
        }
        if (!AcceptRevive)
        {
            if (view.OfferEndShown)
            {
                offerAnswered = true;
                Schedule(Action.Tap, view.OfferEnd, Reaction(hurried: false));
            }
            return;
        }
        offerAnswered = true;
        bool coins = payWithCoins && view.OfferCoinEnabled;
        payWithCoins = !payWithCoins;
        Schedule(Action.Tap, coins ? view.OfferCoin : view.OfferAds, Reaction(hurried: false));
    }

    private void PlanHop()
    {
        mistake = Mistake.None;
        if (Random.NextDouble() < MistakeRate * (1f - Math.Clamp(Skill, 0f, 1f)))
        {
            mistake = (Mistake)Random.Range(1, 4);
            Mistakes++;
        }
        float delay = Reaction(Hurried());
        if (mistake == Mistake.Hesitation)
        {
            delay += Random.Range(0.4f, 1.2f);
        }
        Schedule(Action.Decide, Vector2.Zero, delay);
    }

    private void Act()
    {
        Action action = pending;
        pending = Action.None;
        switch (action)
        {
            case Action.Tap:
                Tap(pendingPoint);
                break;
            case Action.Decide:
                Decide();
                break;
        }
    }

    private void Decide()
    {
        // A screen over the field takes the hands off the lanes.
        if (Resting || !view.Standing || view.OfferShown || view.ResultShown)
        {
            return;
        }
        int lane = LanePicker.Best(view, view.CharacterY, mistake == Mistake.Misread, out float wait);
        if (wait > FrameSeconds)
        {
            // Waiting out a hazard's phase: look again when it should be right.
            Schedule(Action.Decide, Vector2.Zero, wait);
            return;
        }
        if (mistake == Mistake.WrongLane)
        {
            // A slip of the thumb into the neighbouring third.
            lane = lane == 0 ? (Random.NextDouble() < 0.5 ? -1 : 1) : 0;
        }
        Taps++;
        // Anywhere up or down the third does; the middle height is where a thumb rests.
        Tap(new Vector2(lane * LaneX, 0f));
    }

    private bool Hurried()
    {
        if (view.CharacterScreenY < view.ScreenHeight * -0.3f)
        {
            return true;
        }
        if (view.StandingOn < 0)
        {
            return false;
        }
        SeenFoothold on = view.Footholds[view.StandingOn];
        return on.Look is Content.Property.plate_brokenwood or Content.Property.plate_sign or Content.Property.plate_fire;
    }

    private EngineRandom Random => random ??= new EngineRandom((long)World.Random.NextUInt64());

    private float Reaction(bool hurried) => Random.Range(MinReaction, hurried ? HurriedReaction : MaxReaction);

    private void Schedule(Action action, Vector2 point, float delay)
    {
        pending = action;
        pendingPoint = point;
        pendingAt = Time.Time + delay;
    }

    private void Tap(Vector2 point)
    {
        World.Input.QueuePointer(PointerPhase.Down, point);
        World.Input.QueuePointer(PointerPhase.Up, point);
    }
}
