using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;

namespace Zumbly.Game.Playfield;

/// <summary>
/// Places the next-round banner at the top edge of the moving view and shows or hides it. The
/// banner itself tells the stage art to change and closes itself as the view climbs through it.
/// </summary>
public sealed class NextRoundBanner
{
    internal GameObject? banner;

    /// <summary>A point at the top edge of the moving camera's view.</summary>
    internal Transform? topAnchor;

    public void Show(bool enable)
    {
        if (banner == null)
        {
            return;
        }
        if (topAnchor != null)
        {
            Vector3 world = QvUtil.GetPosWorld(topAnchor);
            Vector3 scale = banner.Transform.LossyScale;
            banner.Transform.LocalPosition = new Vector3(
                scale.X != 0f ? world.X / scale.X : world.X,
                scale.Y != 0f ? world.Y / scale.Y : world.Y,
                0f);
        }
        banner.SetActive(enable);
    }
}
