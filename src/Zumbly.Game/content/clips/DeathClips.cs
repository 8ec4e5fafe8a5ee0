using Zumbly.Engine.Animation;
using Zumbly.Engine.Rendering;

namespace Zumbly.Game.Content;

/// <summary>
/// The death scene, one clip per trap; a gameover_list row names one by its animation_id. The
/// player sits on the death scene object, which also carries the hooks: the sound event of the
/// trap at its moment, then "EndAnimation" at the very end, which opens the result panel.
/// Children: "Character" (the fallen character's body and feet, resting at (0, 0) on the
/// ground) and one trap each, "Crusher", "Furnace", "Pot" and "Ufo" (with its "Ufo/Beam");
/// every clip shows its own trap and hides the others, so any clip may follow any other.
/// </summary>
internal static class DeathClips
{
    private static readonly string[] Traps = { "Crusher", "Furnace", "Pot", "Ufo" };

    public static void AddTo(ClipCatalog c)
    {
        AddCrusher(c);
        AddFurnace(c);
        AddCook(c);
        AddAlien(c);
    }

    private static void AddCrusher(ClipCatalog c)
    {
        const float hit = 0.55f;
        Begin(c, "death_crusher", 2f, "Crusher")
            .Active("Character", (0f, true))
            .Position("Character", (0f, 0f, 0f))
            // The press lands on the character's head, then flattens it down to the plate.
            .Position("Crusher", new MotionKeys(0f, 700f).Leave(0.4f, 0f, 125f).Hold(hit).To(hit + 0.05f, 0f, 26f).Hold(1.3f).Leave(1.3f, 0f, 700f, 0.3f).Vectors())
            .Scale("Character", new MotionKeys(1f).Hold(hit).To(hit + 0.05f, 1.35f, 0.3f).Vectors())
            .Event(hit, ClipEvents.CrusherSound);
    }

    private static void AddFurnace(ClipCatalog c)
    {
        const float inside = 0.55f;
        Begin(c, "death_furnace", 2f, "Furnace")
            .Position("Character", new MotionKeys(0f, 320f).Leave(0.2f, 0f, 0f, 0.35f).Vectors())
            .Scale("Character", new MotionKeys(1f).Hold(inside).To(0.7f, 0.6f).Vectors())
            .Active("Character", (0f, true), (0.7f, false))
            // One glow of the fire, not a flicker.
            .Color("Furnace", (0f, Color.White), (0.6f, new Color(1f, 0.75f, 0.55f, 1f)), (1.1f, Color.White))
            .Event(inside, ClipEvents.FurnaceSound);
    }

    private static void AddCook(ClipCatalog c)
    {
        const float splash = 0.55f;
        // Simmers once a second after the drop.
        Begin(c, "death_cook", 2.2f, "Pot")
            .Active("Character", (0f, true))
            .Scale("Character", (0f, 1f, 1f))
            .Position("Character", new MotionKeys(0f, 320f).Leave(0.2f, 0f, 40f, 0.35f).To(0.9f, 0f, 20f).To(1.4f, 0f, 40f).To(1.9f, 0f, 20f).Vectors())
            .Event(splash, ClipEvents.CookSound);
    }

    private static void AddAlien(ClipCatalog c)
    {
        const float beam = 0.5f;
        const float gone = 1.5f;
        Begin(c, "death_alien", 2.2f, "Ufo")
            .Position("Ufo", new MotionKeys(-520f, 420f).Arrive(0.1f, 0f, 420f).Hold(1.6f).Leave(1.6f, 560f, 520f).Vectors())
            .Active("Ufo/Beam", (0f, false), (beam, true), (1.6f, false))
            .Position("Character", new MotionKeys(0f, 0f).Hold(0.6f).To(gone, 0f, 380f).Vectors())
            .Scale("Character", new MotionKeys(1f).Hold(0.6f).To(gone, 0.35f).Vectors())
            .Active("Character", (0f, true), (gone, false))
            .Event(beam, ClipEvents.AlienSound);
    }

    /// <summary>A death clip showing only <paramref name="trap"/> and ending with the hand-over; each clip poses the character in full.</summary>
    private static AnimationClip Begin(ClipCatalog c, string name, float length, string trap)
    {
        AnimationClip clip = c.Clip(ClipArea.DeathScene, name, length)
            .Event(length, ClipEvents.EndAnimation);
        foreach (string t in Traps)
        {
            clip.Active(t, (0f, t == trap));
        }
        return clip;
    }
}
