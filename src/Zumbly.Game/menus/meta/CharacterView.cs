/*
 * Stacks three sprites under one scaled root node and gives them the art of whichever character is
 * shown. The constructor builds the nodes, Show picks the idle sprites for a row or hides the root
 * when there is none, and SetAlpha fades the three together.
 */
using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>A character drawn in a screen: the breathing body (two face layers) and the feet, all in one frame.</summary>
public sealed class CharacterView
{
    /// <summary>The shared character frame in design units (280 × 300 px at two pixels a unit).</summary>
    public static readonly Vector2 Frame = new(140f, 150f);

    public CharacterView(World world, Transform parent, string name, Vector2 position, float scale, int depth)
    {
        Root = MenuWidgets.Node(world, parent, name, position);
        Root.Transform.LocalScale = new Vector3(scale, scale, 1f);
        // Root has to exist by now, because Part hangs each sprite under it. Feet draw lowest,
        // then the two face layers.
        foot = Part(world, "Foot", depth);
        face1 = Part(world, "Face1", depth + 1);
        face2 = Part(world, "Face2", depth + 2);
        // Only the first face layer starts visible; Show still gives this one its sprite, so it is
        // ready when activated.
        face2.GameObject.SetActive(false);
    }

    public GameObject Root { get; }

    public UISprite face1 { get; }

    public UISprite face2 { get; }

    public UISprite foot { get; }

    public void Show(Character_Node? row)
    {
        // A null row hides the whole view and leaves the previous sprites in place; the next
        // non-null row replaces them.
        Root.SetActive(row != null);
        if (row == null)
        {
            return;
        }
        string atlas = row.char_atlas_name.ToString();
        string image = row.char_image_type ?? string.Empty;
        QvUtil.ChangeSprite(face1, atlas, image, CharacterSpriteName.Idle_1);
        QvUtil.ChangeSprite(face2, atlas, image, CharacterSpriteName.Idle_2);
        QvUtil.ChangeSprite(foot, atlas, image, CharacterSpriteName.Foot_Idle);
    }

    public void SetAlpha(float alpha)
    {
        face1.Alpha = alpha;
        face2.Alpha = alpha;
        foot.Alpha = alpha;
    }

    private UISprite Part(World world, string name, int depth)
    {
        UISprite sprite = MenuWidgets.Node(world, Root.Transform, name, Vector2.Zero).AddComponent<UISprite>();
        sprite.Size = Frame;
        sprite.Depth = depth;
        return sprite;
    }
}
