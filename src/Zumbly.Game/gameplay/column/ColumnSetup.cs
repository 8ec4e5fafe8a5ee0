using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;

namespace Zumbly.Game.Gameplay;

/// <summary>The column's scene objects in the play scene: the foothold container, the start anchor, the generator and the combo counter.</summary>
public static class ColumnSetup
{
    /// <summary>
    /// Builds the column under <paramref name="parent"/>, talking to <paramref name="peers"/>, and returns its generator. The pools are
    /// created and laid out on the first ChangeState to Init; the templates must be registered first.
    /// </summary>
    public static FootholdController Build(World world, Transform parent, IColumnPeers peers)
    {
        GameObject column = world.CreateObject("FootholdController", parent);
        GameObject container = world.CreateObject("Footholds", column.Transform);
        GameObject anchor = world.CreateObject("FirstItemPosition", column.Transform);
        var controller = new FootholdController { createItemParent = container, firstItemPosition = anchor.Transform, peers = peers };
        column.AddComponent(controller);
        if (world.FindObjectOfType<ComboController>(includeInactive: true) == null)
        {
            world.CreateObject(nameof(ComboController), parent).AddComponent<ComboController>();
        }
        return controller;
    }
}
