using System.Collections;
using Zumbly.Engine.Core;
using Zumbly.Engine.Rendering;

namespace Zumbly.Game.Playfield;

/// <summary>
/// The stage art of the play field: the two main panels that take turns, and each stage's art on
/// the near tiles and the three far layers. A new stage cross-fades from the last stage's art in
/// one second; the window keeps only the pictures of the stages on screen or next. The background
/// manager runs <see cref="CrossFade"/> as its routine, so the manager's stops reach it.
/// </summary>
public sealed class StageArtCrossFade
{
    private static readonly Color Opaque = Color.White;
    private static readonly Color Transparent = new(1f, 1f, 1f, 0f);

    internal StageArtGroup? widgetMainA;
    internal StageArtGroup? widgetMainB;
    internal SpriteRenderer? mainTextureA1;
    internal SpriteRenderer? mainTextureA2;
    internal SpriteRenderer? mainTextureB1;
    internal SpriteRenderer? mainTextureB2;

    /// <summary>Near-layer art, one group per stage; the three far arrays below match it in length.</summary>
    internal StageArtGroup?[] widget_bgObjects = [];
    internal StageArtGroup?[] slowBG_A = [];
    internal StageArtGroup?[] slowBG_B = [];
    internal StageArtGroup?[] slowBG_C = [];

    /// <summary>Main art per stage, first and second picture (null where the stage's atlas lacks it).</summary>
    internal Sprite?[] bgAList = [];
    internal Sprite?[] bgBList = [];

    private string[] stageAtlases = Array.Empty<string>();

    /// <summary>
    /// Fades from the art before <paramref name="stage"/> to its own over a second of
    /// <paramref name="world"/>'s game time; below stage 2 it puts the first stage's art back at once.
    /// </summary>
    public IEnumerator CrossFade(World world, int stage)
    {
        if (stage < 2)
        {
            ResetStageArt();
            KeepStagePictures(world, 0, 1);
            yield break;
        }
        int n = widget_bgObjects.Length;
        int s = Math.Min(stage, n);
        int fadeOut = s - 2;
        int fadeIn = s - 1;
        // Both stages of the cross-fade are held already; the one after waits until the old one is freed.
        KeepStagePictures(world, fadeOut, fadeIn);
        for (int i = 0; i < n; i++)
        {
            SetTileArt(i, i == fadeOut ? 1f : 0f);
        }
        StageArtGroup? mainOut = null;
        StageArtGroup? mainIn = null;
        int k = stage;
        if (k <= bgAList.Length)
        {
            bool even = k % 2 == 0;
            SpriteRenderer? outer1 = even ? mainTextureA1 : mainTextureB1;
            SpriteRenderer? outer2 = even ? mainTextureA2 : mainTextureB2;
            SpriteRenderer? inner1 = even ? mainTextureB1 : mainTextureA1;
            SpriteRenderer? inner2 = even ? mainTextureB2 : mainTextureA2;
            SetTexture(outer1, bgAList, k - 2);
            SetTexture(outer2, bgBList, k - 2);
            SetTexture(inner1, bgAList, k - 1);
            SetTexture(inner2, bgBList, k - 1);
            mainOut = even ? widgetMainA : widgetMainB;
            mainIn = even ? widgetMainB : widgetMainA;
        }
        float e = 0f;
        while (true)
        {
            Color outColor = Color.Lerp(Opaque, Transparent, e);
            Color inColor = Color.Lerp(Transparent, Opaque, e);
            if (mainOut != null && mainIn != null)
            {
                mainOut.Color = outColor;
                mainIn.Color = inColor;
            }
            SetTileArt(fadeOut, outColor);
            SetTileArt(fadeIn, inColor);
            if (e >= 1f)
            {
                break;
            }
            yield return null;
            e = Math.Min(1f, e + world.Clock.DeltaTime);
        }
        // Faded out: the last stage's pictures are no longer on screen, and the next stage's decode while this one plays.
        KeepStagePictures(world, fadeIn, fadeIn + 1);
    }

    /// <summary>Panel A shows the first stage's main art; panel B is hidden.</summary>
    public void ShowFirstMainArt()
    {
        if (widgetMainA != null)
        {
            widgetMainA.Alpha = 1f;
        }
        if (widgetMainB != null)
        {
            widgetMainB.Alpha = 0f;
        }
        SetTexture(mainTextureA1, bgAList, 0);
        SetTexture(mainTextureA2, bgBList, 0);
    }

    /// <summary>
    /// Has the window hold the pictures of the stages given by index (loading those it lacks in the
    /// background) and free every other stage's. Nothing happens without a window.
    /// </summary>
    private void KeepStagePictures(World world, int first, int second)
    {
        if (world.Services.Pictures is not { } pictures)
        {
            return;
        }
        // Shown between stages: loaded with the first ones, not on its first crossing.
        pictures.Preload(NextRoundTemplate.Picture);
        int n = widget_bgObjects.Length;
        if (stageAtlases.Length != n)
        {
            stageAtlases = new string[n];
            for (int i = 0; i < n; i++)
            {
                stageAtlases[i] = StagePictures.Atlas(i);
            }
        }
        for (int i = 0; i < n; i++)
        {
            if (i == first || i == second)
            {
                pictures.PreloadAtlas(stageAtlases[i]);
            }
            else
            {
                pictures.ReleaseAtlas(stageAtlases[i]);
            }
        }
    }

    private void ResetStageArt()
    {
        ShowFirstMainArt();
        for (int i = 0; i < widget_bgObjects.Length; i++)
        {
            SetTileArt(i, i == 0 ? 1f : 0f);
        }
    }

    private void SetTileArt(int index, float alpha) => SetTileArt(index, Opaque.WithAlpha(alpha));

    private void SetTileArt(int index, Color color)
    {
        SetColor(widget_bgObjects, index, color);
        SetColor(slowBG_A, index, color);
        SetColor(slowBG_B, index, color);
        SetColor(slowBG_C, index, color);
    }

    private static void SetColor(StageArtGroup?[] groups, int index, Color color)
    {
        if (index >= 0 && index < groups.Length && groups[index] is { } group)
        {
            group.Color = color;
        }
    }

    private static void SetTexture(SpriteRenderer? slot, Sprite?[] list, int index)
    {
        if (slot != null && index >= 0 && index < list.Length)
        {
            Sprite? picture = list[index];
            slot.Atlas = picture?.Atlas;
            slot.SpriteName = picture?.Name;
        }
    }
}
