using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>The title shown while the game service signs in: the logo in the player's language over the bathroom sky.</summary>
public sealed class UI_Title : UIMaster
{
    public Texture? krLogo;
    public Texture? engLogo;
    public UITexture? logoTexture;

    public override void OnEnable()
    {
        if (logoTexture != null)
        {
            logoTexture.Texture = CaptionLanguage.Current(World) == SystemLanguage.Korean ? krLogo : engLogo;
        }
    }
}
