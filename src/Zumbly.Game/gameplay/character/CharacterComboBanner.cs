using Zumbly.Engine.Animation;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Gameplay;

/// <summary>
/// The banner over the character's head: every tenth combo shows it with the count, a big combo
/// recolours it, plays its louder clip and throws confetti. It lives on the banner object, whose
/// animator plays the three states below; the character hands it each announced combo.
/// </summary>
public sealed class CharacterComboBanner : Component
{
    public const string IdleState = "combo_idle2";
    public const string Combo10State = "combo10_appear";
    public const string Combo50State = "combo50_appear";

    public const int Period = 10;

    internal Animator? anim;
    internal UILabel? label;
    internal GameObject? particles;

    /// <summary>Width of the ribbon's face between its tails: a count that runs longer shrinks to stay on it.</summary>
    internal float faceWidth;

    private float baseFontSize;

    public Color color10 = new(1f, 0.69411767f, 0.23137255f, 1f);
    public Color color50 = new(0.1882353f, 1f, 0f, 1f);

    /// <summary>Hides the last banner, then shows one for <paramref name="count"/> when it is a non-zero multiple of ten.</summary>
    public void Show(int count)
    {
        GameObject? banner = anim?.GameObject;
        banner?.SetActive(false);
        particles?.SetActive(false);
        anim?.Play(IdleState);
        // A count of 0 is a multiple of everything but no combo to celebrate.
        if (count <= 0 || count % Period != 0)
        {
            return;
        }
        banner?.SetActive(true);
        SetLabel(color10, HudText.Combo(count));
        anim?.Play(Combo10State);
        if (ComboController.IsBigCombo(count))
        {
            QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_40");
            anim?.Play(Combo50State);
            SetLabel(color50, null);
            particles?.SetActive(true);
        }
    }

    private void SetLabel(Color color, string? text)
    {
        if (label == null)
        {
            return;
        }
        label.Color = color;
        if (text != null)
        {
            QvUtil.SetText(label, text);
            FitFace(label);
        }
    }

    private void FitFace(UILabel text)
    {
        if (faceWidth <= 0f)
        {
            return;
        }
        if (baseFontSize <= 0f)
        {
            baseFontSize = text.FontSize;
        }
        text.FontSize = baseFontSize;
        float width = text.EffectiveSize.X;
        if (width > faceWidth)
        {
            text.FontSize = baseFontSize * faceWidth / width;
        }
    }
}
