using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Game.Gameplay;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.PlayfieldScenes;

public sealed class StageChangeTests : PlayTestBase
{
    /// <summary>
    /// The banner fills the view while the stage art changes behind it; drawn over the play pieces it
    /// hid the footholds and the character for seconds of play.
    /// </summary>
    [Fact]
    public void The_stage_banner_covers_the_stage_art_and_leaves_every_foothold_and_the_character_in_front()
    {
        StartRun();
        Renderer banner = World.FindObjectOfType<InGameUI_NextRound>(includeInactive: true)!.mSprite!;
        // The far art has a camera of its own, drawn first; the near and main art share the banner's.
        IEnumerable<Renderer> art = World.FindObjectsOfType<StageArtGroup>(includeInactive: true).SelectMany(g => g.renderers)
            .Where(r => r.GameObject.Layer == banner.GameObject.Layer);
        IEnumerable<Renderer> pieces = World.FindObjectsOfType<Item_Foothold>(includeInactive: true).Select(f => f.GameObject)
            .Append(PlayerController.charInstanceObj!)
            .SelectMany(o => o.GetComponentsInChildren<Renderer>(includeInactive: true));

        Assert.NotEmpty(art);
        Assert.All(art, r => Assert.True(DrawOrder(r) < DrawOrder(banner), $"{Path(r)} draws over the banner"));
        Assert.All(pieces, r => Assert.True(DrawOrder(r) > DrawOrder(banner), $"{Path(r)} draws under the banner"));
    }

    /// <summary>Fever's darkening was drawn by a camera of its own after the play field, dimming the character and the coins with the art.</summary>
    [Fact]
    public void The_fever_darkening_dims_the_stage_art_and_leaves_every_play_piece_bright()
    {
        StartRun();
        FeverCoinController fever = FeverCoinController.Existing!;
        Renderer blind = fever.BlindObject!.GetComponent<Renderer>()!;
        IEnumerable<Renderer> pieces = World.FindObjectsOfType<Item_Foothold>(includeInactive: true).Select(f => f.GameObject)
            .Append(PlayerController.charInstanceObj!)
            .Append(fever.GameObject)
            .SelectMany(o => o.GetComponentsInChildren<Renderer>(includeInactive: true))
            .Where(r => r != blind);

        Assert.Equal(PlayLayers.Play, blind.GameObject.Layer);
        Assert.Same(Background.movingCamera, blind.Transform.Parent);
        Assert.All(pieces, r => Assert.True(r.GameObject.Layer == PlayLayers.Play && DrawOrder(r) > DrawOrder(blind), $"{Path(r)} is dimmed"));
    }

    /// <summary>As the draw list sorts: the enclosing render group's depth first, then the renderer's.</summary>
    private static long DrawOrder(Renderer r)
    {
        for (Transform? t = r.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.Components.OfType<IRenderGroup>().FirstOrDefault() is { } group)
            {
                return ((long)group.GroupDepth << 32) + r.Depth;
            }
        }
        return r.Depth;
    }

    private static string Path(Renderer r) => r.Transform.Parent == null ? r.GameObject.Name : $"{r.Transform.Parent.GameObject.Name}/{r.GameObject.Name}";
}
