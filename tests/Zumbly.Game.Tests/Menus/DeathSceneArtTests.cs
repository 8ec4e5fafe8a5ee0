/*
 * Checks that the death scene built from its template draws each trap's art where the animation
 * clips expect it. Scene builds and activates a fresh scene and steps one frame, and Art finds a
 * sprite below the stage node and fails with a clear message if the node or its sprite name is
 * missing. One test compares world rectangles with the point that the clips move, and the other
 * compares drawing depths around the character.
 */
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Menus;

namespace Zumbly.Game.Tests.Menus;

public sealed class DeathSceneArtTests : ScreenTestBase
{
    private GameObject Scene()
    {
        GameObject root = DeathSceneTemplate.Build(World, null);
        root.SetActive(true);
        Host.Step();
        return root;
    }

    private static UISprite Art(GameObject root, string path)
    {
        Transform? node = root.Transform.Find("Anchor_C/Stage/" + path);
        Assert.True(node != null, $"the death scene has no {path}");
        UISprite sprite = node!.GameObject.GetComponent<UISprite>()!;
        Assert.True(sprite.SpriteName != null, $"{path} draws no art");
        return sprite;
    }

    /// <summary>Each trap's art against the point the clips move it by: the crusher's press plate, the pot's and furnace's floor, the saucer.</summary>
    public static TheoryData<string, string> Traps => new()
    {
        { "Crusher", "above" },
        { "Pot/Back", "above" },
        { "Pot/Front", "above" },
        { "Furnace", "around" },
        { "Ufo", "around" },
        { "Ufo/Beam", "below" },
    };

    [Theory]
    [MemberData(nameof(Traps))]
    public void Every_trap_draws_its_art_on_the_side_of_its_point_that_the_clips_expect(string path, string side)
    {
        UISprite art = Art(Scene(), path);
        Aabb rect = art.GetWorldRect();
        float y = art.Transform.Position.Y;

        switch (side)
        {
            case "above":
                // One unit of slack is allowed at the point, and the art must reach more than 10
                // past it. With the point at 0, a rectangle from -0.5 to 40 passes, while one from
                // -5 to 40 or from 0 to 8 fails.
                Assert.True(rect.MinY >= y - 1f && rect.MaxY > y + 10f, $"{path} at {rect} does not stand on its point {y}");
                break;
            case "below":
                Assert.True(rect.MaxY <= y + 1f && rect.MinY < y - 10f, $"{path} at {rect} does not hang from its point {y}");
                break;
            default:
                Assert.True(rect.MinY < y && rect.MaxY > y, $"{path} at {rect} does not hold its point {y}");
                break;
        }
        // The scene logs under this prefix when it has trouble with a sprite, so a well-placed
        // rectangle alone is not enough to pass.
        Assert.DoesNotContain(Logged, l => l.Contains("death scene: sprite", StringComparison.Ordinal));
    }

    [Fact]
    public void The_character_sinks_between_the_back_and_the_rim_of_the_pot()
    {
        GameObject scene = Scene();
        int body = scene.Transform.Find("Anchor_C/Stage/Character/Body")!.GameObject.GetComponent<UISprite>()!.Depth;

        // A higher depth draws on top, so the order must be back, body, rim for the character to
        // appear inside the pot.
        Assert.True(Art(scene, "Pot/Back").Depth < body, "the pot's back covers the character");
        Assert.True(Art(scene, "Pot/Front").Depth > body, "the pot's rim is behind the character");
    }
}
