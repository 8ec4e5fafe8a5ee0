/*
 * Gathers the state of the screen into one BotView, which AutoPlayer refreshes through Look at the
 * start of each Update and then decides from. Look empties the view, lets Find renew the cached
 * object references, copies the menus and dialogs, and only then the character and footholds,
 * which need a camera and an active character. The foothold arrays share one index, filled by
 * FindFootholds, and carry each foothold's last look and danger state from one look to the next.
 * Standing and phase lengths come from comparing looks, so one instance has to be kept and called
 * frame after frame.
 */
using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Gameplay.Bot;

/// <summary>
/// Looks at the screen for the autoplayer: finds the visible objects once they exist and each frame
/// copies what they show into a <see cref="BotView"/>. It keeps only objects that are drawn and
/// their looks, never the character's or the column's controllers, so nothing here can steer play.
/// </summary>
public sealed class BotEyes
{
    /// <summary>
    /// Movement in world units between two looks below which the character counts as at rest;
    /// compared squared, so the limit is 0.25.
    /// </summary>
    private const float StandEpsilon = 0.5f;

    private readonly World world;
    /// <summary>
    /// Index i means the same foothold in this array and in the six below, so they are replaced
    /// together. It is not the index in the view, which holds only visible footholds.
    /// </summary>
    private Item_Foothold[] footholds = [];
    private FootholdSpecialTrigger?[] fire = [];
    private FootholdSpecialTrigger?[] sign = [];
    private FootholdSpecialTrigger?[] broken = [];
    private bool[] lastDanger = [];
    /// <summary>
    /// Game time at which the danger state was last seen to flip, or -1 while no flip has been seen
    /// under the current look.
    /// </summary>
    private double[] lastChange = [];
    private Property[] lastLook = [];
    private Camera? camera;
    private Transform? character;
    private GameObject? startButton;
    private GameObject? offer;
    private GameObject? offerEnd;
    private GameObject? offerAds;
    private Zumbly.Engine.UI.UIButton? offerCoin;
    private GameObject? resultClose;
    private GameObject? resultPlay;
    private GameObject? rateLater;
    private Menus.RewardBreak.RewardBreakPanel? rewardBreak;
    private GameObject? tutorialCenter;
    private GameObject? tutorialRight;
    private Vector3 lastCharacter;
    /// <summary>
    /// Starts at -1, which no component count equals, so the first Find runs its searches.
    /// </summary>
    private long searchedAt = -1;

    public BotEyes(World world) => this.world = world;

    public void Look(BotView view)
    {
        view.Clear();
        Find();
        view.ScreenHeight = QvUtil.GetScreenHeight();
        if (startButton is { ActiveInHierarchy: true })
        {
            view.StartShown = true;
            // The UI root stands at the origin with a camera one design screen high, so UI world positions are screen positions.
            Vector3 p = startButton.Transform.Position;
            view.StartButton = new Vector2(p.X, p.Y);
        }
        if (offer is { ActiveInHierarchy: true })
        {
            view.OfferShown = true;
            view.OfferEndShown = offerEnd is { ActiveInHierarchy: true };
            view.OfferEnd = ScreenPoint(offerEnd);
            view.OfferAds = ScreenPoint(offerAds);
            view.OfferCoinEnabled = offerCoin is { IsEnabled: true };
            view.OfferCoin = ScreenPoint(offerCoin?.GameObject);
        }
        if (rewardBreak is { IsOpen: true })
        {
            view.BreakShown = true;
            view.BreakReady = rewardBreak.CanCollect;
            view.BreakCollect = ScreenPoint(rewardBreak.CollectButton?.GameObject);
        }
        // Shown without ready is a state of its own: AutoPlayer then waits instead of tapping a
        // lane or a button.
        view.ResultShown = resultClose is { ActiveInHierarchy: true };
        if (view.ResultShown && Menus.UI_GameOver.Allowed)
        {
            view.ResultReady = true;
            view.ResultClose = ScreenPoint(resultClose);
            view.ResultPlay = ScreenPoint(resultPlay);
        }
        if (rateLater is { ActiveInHierarchy: true })
        {
            view.RateShown = true;
            view.RateLater = ScreenPoint(rateLater);
        }
        // Tested before the centre step, so the right lane wins if both hints are active.
        if (tutorialRight is { ActiveInHierarchy: true })
        {
            view.TutorialLane = 1;
        }
        else if (tutorialCenter is { ActiveInHierarchy: true })
        {
            view.TutorialLane = 0;
        }
        // The menu state above is already filled in, so the player can still press buttons when
        // there is no play scene or the character is hidden.
        if (camera == null || character == null || !character.GameObject.ActiveInHierarchy)
        {
            return;
        }
        Vector3 c = character.Position;
        view.CharacterShown = true;
        view.CharacterX = c.X;
        view.CharacterY = c.Y;
        view.CharacterScreenY = camera.WorldToScreen(new Vector2(c.X, c.Y), view.ScreenHeight).Y;
        // Compares with the position at the previous look that got this far, so a character
        // passing through a foothold's position in mid-jump is not taken as standing on it.
        bool still = Vector3.DistanceSquared(c, lastCharacter) < StandEpsilon * StandEpsilon;
        lastCharacter = c;
        float half = view.ScreenHeight * 0.5f;
        // Phases are timed on the game clock, not on real time, so they do not age while game time
        // is held.
        double now = world.Clock.Time;
        for (int i = 0; i < footholds.Length && view.FootholdCount < BotView.Capacity; i++)
        {
            Item_Foothold f = footholds[i];
            if (f.IsDestroyed || !f.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            Vector3 p = f.Transform.Position;
            float screenY = camera.WorldToScreen(new Vector2(p.X, p.Y), view.ScreenHeight).Y;
            // Screen heights are measured from the middle, so the visible range is minus half to
            // plus half the screen height. Skipped footholds take no slot and leave their
            // remembered state untouched.
            if (screenY < -half || screenY > half)
            {
                continue;
            }
            ref SeenFoothold seen = ref view.Footholds[view.FootholdCount];
            // The limits lie halfway between the lanes, which are 240 apart: x = -240 gives -1, x
            // = 100 gives 0, x = 240 gives 1.
            seen.Lane = p.X < -120f ? -1 : p.X > 120f ? 1 : 0;
            seen.Y = p.Y;
            seen.Look = f.GetFootholdProperty;
            seen.HasCoin = f.coinObj is { ActiveSelf: true };
            seen.Broken = seen.Look == Property.plate_brokenwood && BrokenShown(broken[i]);
            seen.DangerShown = seen.Look switch
            {
                Property.plate_fire => FlamesShown(fire[i]),
                Property.plate_sign => sign[i]?.valueObj is { ActiveSelf: true },
                _ => false,
            };
            if (seen.Look != lastLook[i])
            {
                // A recycled foothold with a new look: what was watched on it no longer holds.
                lastLook[i] = seen.Look;
                lastDanger[i] = seen.DangerShown;
                lastChange[i] = -1.0;
            }
            else if (seen.DangerShown != lastDanger[i])
            {
                // Only a phase seen from its start is learned. If flames appear at 10.0 with
                // lastChange at -1, nothing is learned; when they go out at 12.5, the burning
                // phase is learned as 2.5 s.
                if (lastChange[i] >= 0)
                {
                    Learn(view, seen.Look, lastDanger[i], (float)(now - lastChange[i]));
                }
                lastDanger[i] = seen.DangerShown;
                lastChange[i] = now;
            }
            // -1 tells the reader that the phase's start was not seen, so its age is unknown.
            seen.PhaseAge = lastChange[i] < 0 ? -1f : (float)(now - lastChange[i]);
            if (still && Math.Abs(p.X - c.X) < 1f && Math.Abs(p.Y - c.Y) < 1f)
            {
                view.Standing = true;
                // Taken before the count goes up, so it is the slot being filled now.
                view.StandingOn = view.FootholdCount;
            }
            view.FootholdCount++;
        }
    }

    /// <summary>Objects appear when the play scene is built and go with it; look for them until found.</summary>
    private void Find()
    {
        // The camera and the character are reached through static members rather than a scan, so
        // they are retried at each look without waiting for new components.
        if (camera == null || camera.IsDestroyed)
        {
            camera = BackGroundManager.Existing?.moveCamera;
        }
        if (character == null || character.GameObject.IsDestroyed)
        {
            character = PlayerController.charInstanceObj?.Transform;
        }
        // Scans of every component: a missing object is looked for again only once something new exists.
        long created = world.ComponentsCreated;
        // Any component created since the last look makes this true, whichever type it is; a
        // search that finds nothing then rests until the next creation.
        bool fresh = created != searchedAt;
        searchedAt = created;
        if (Due(startButton, fresh))
        {
            startButton = world.FindObjectOfType<Menus.UI_Main>(includeInactive: true)?.startButton;
        }
        // The offer object stands for its whole group: the end, ads and coin references are
        // renewed only together with it. The result and tutorial lookups below work the same way.
        if (Due(offer, fresh))
        {
            Menus.InGameUI_ViewAds? ads = world.FindObjectOfType<Menus.InGameUI_ViewAds>(includeInactive: true);
            offer = ads?.GameObject;
            offerEnd = ads?.endGameObj;
            offerAds = ads?.freeLabel?.Transform.Parent?.GameObject;
            offerCoin = ads?.CoinButton;
        }
        if (Due(resultClose, fresh))
        {
            Menus.UI_GameOver? result = world.FindObjectOfType<Menus.UI_GameOver>(includeInactive: true);
            resultClose = result?.closeButton?.GameObject;
            resultPlay = result?.playButton?.GameObject;
        }
        if (Due(rewardBreak?.GameObject, fresh))
        {
            rewardBreak = world.FindObjectOfType<Menus.RewardBreak.RewardBreakPanel>(includeInactive: true);
        }
        if (Due(rateLater, fresh))
        {
            rateLater = world.FindObjectOfType<Menus.UI_RateAPP>(includeInactive: true)?.laterButton?.GameObject;
        }
        if (Due(tutorialCenter, fresh))
        {
            InGameUI_Tutorial? tutorial = world.FindObjectOfType<InGameUI_Tutorial>(includeInactive: true);
            tutorialCenter = tutorial?.step1Obj;
            tutorialRight = tutorial?.step2Obj;
        }
        // The first foothold stands for the whole set. Once the list is filled, footholds created
        // later are not picked up until that first one is destroyed.
        if ((footholds.Length == 0 && fresh) || (footholds.Length > 0 && footholds[0].IsDestroyed))
        {
            FindFootholds();
        }
    }

    /// <summary>Whether a lookup must run: its object went, or it was missing and something new may be it.</summary>
    private static bool Due(GameObject? found, bool fresh) => found == null ? fresh : found.IsDestroyed;

    /// <summary>
    /// Inactive footholds and triggers are included because recycled ones change their look and
    /// visibility later, while these references are kept. A foothold without a trigger of some type
    /// keeps null there, which the readers accept.
    /// </summary>
    private void FindFootholds()
    {
        footholds = world.FindObjectsOfType<Item_Foothold>(includeInactive: true).ToArray();
        fire = new FootholdSpecialTrigger?[footholds.Length];
        sign = new FootholdSpecialTrigger?[footholds.Length];
        broken = new FootholdSpecialTrigger?[footholds.Length];
        lastDanger = new bool[footholds.Length];
        lastChange = new double[footholds.Length];
        lastLook = new Property[footholds.Length];
        Array.Fill(lastChange, -1.0);
        for (int i = 0; i < footholds.Length; i++)
        {
            foreach (FootholdSpecialTrigger t in footholds[i].GameObject.GetComponentsInChildren<FootholdSpecialTrigger>(includeInactive: true))
            {
                switch (t.specialType)
                {
                    case Property.plate_fire:
                        fire[i] = t;
                        break;
                    case Property.plate_sign:
                        sign[i] = t;
                        break;
                    case Property.plate_brokenwood:
                        broken[i] = t;
                        break;
                }
            }
        }
    }

    /// <summary>Where an object is on screen: the UI root stands at the origin, so world positions are screen positions.</summary>
    private static Vector2 ScreenPoint(GameObject? obj)
    {
        // A missing object gives (0, 0), which is a real point in the middle of the screen and not
        // a marker for "nothing there".
        Vector3 p = obj?.Transform.Position ?? Vector3.Zero;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A whole phase was watched: remember how long that phase lasts.</summary>
    private static void Learn(BotView view, Property look, bool danger, float seconds)
    {
        // The danger flag is that of the phase that just ended. The guarded cases must stay ahead
        // of the plain ones, which catch the quiet phases.
        switch (look)
        {
            case Property.plate_fire when danger:
                view.FireOnSeconds = seconds;
                break;
            case Property.plate_fire:
                view.FireOffSeconds = seconds;
                break;
            case Property.plate_sign when danger:
                view.SignOnSeconds = seconds;
                break;
            case Property.plate_sign:
                view.SignOffSeconds = seconds;
                break;
        }
    }

    /// <summary>
    /// Judges by the first flame's width: a scale of 0.5 or more counts as burning, so a flame
    /// still growing or nearly gone does not. Without a flame object it falls back to the trigger's
    /// own flag, and without a trigger to false.
    /// </summary>
    private static bool FlamesShown(FootholdSpecialTrigger? trigger)
    {
        GameObject?[]? flames = trigger?.valueObjs;
        if (flames is not { Length: > 0 } || flames[0] == null)
        {
            return trigger?.isFireOn ?? false;
        }
        return flames[0]!.Transform.LocalScale.X >= 0.5f;
    }

    /// <summary>
    /// The second part is the one whose visibility marks the plank as broken; with no trigger or
    /// fewer than two parts the answer is false.
    /// </summary>
    private static bool BrokenShown(FootholdSpecialTrigger? trigger) =>
        trigger?.valueObjs is { Length: > 1 } parts && parts[1] is { ActiveSelf: true };
}
