using System.Collections;
using System.Numerics;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Game.Core;

namespace Zumbly.Game.Playfield;

/// <summary>The stage-art cross-fade, the three-tile wrap of both layers and the homing-coin pools.</summary>
public sealed partial class BackGroundManager
{
    public const string ChangeBackGroundRoutine = "ChangeBackGround";
    public const string BackgroundChangeRoutine = "BackgroundChange";
    public const string BackgroundChangeSlowRoutine = "BackgroundChange_Slow";

    /// <summary>Parking spot of idle homing coins, far outside the view.</summary>
    public static readonly Vector3 HomingParkPosition = new(2000f, 0f, 0f);

    private static readonly Color Opaque = Color.White;
    private static readonly Color Transparent = new(1f, 1f, 1f, 0f);

    private string[][] stagePicturePaths = Array.Empty<string[]>();

    public void CreateHomingCoins()
    {
        if (!isInit_HomingCoin)
        {
            isInit_HomingCoin = true;
            FillPool(homingCoins, PrefabName.InGameEffect_Homing_Coin, "homing_coin_{0}");
        }
    }

    public void CreateHomingFeverCoins()
    {
        if (!isInit_HomingFeverCoin)
        {
            isInit_HomingFeverCoin = true;
            FillPool(homingFeverCoins, PrefabName.InGameEffect_Homing_FeverCoin, "homing_fevercoin_{0}");
        }
    }

    public void StartHomingCoin(float x, float y, float z) => Launch(homingCoins, x, y, z);

    public void StartHomingFeverCoin(float x, float y, float z) => Launch(homingFeverCoins, x, y, z);

    private void FillPool(List<GameObject> pool, PrefabName template, string nameFormat)
    {
        string path = QvUtil.GetPrefab_Path(template);
        for (int i = 1; i <= CommonInfo.HOMINGCOIN_CREATE_COUNT; i++)
        {
            GameObject? coin = World.Instantiate(path, homingParents?.Transform);
            if (coin == null)
            {
                Log.Error($"BackGroundManager: the template {template} is missing; its homing pool stays empty.");
                return;
            }
            pool.Add(coin);
            HomingFlight.AssignIndex(coin, i);
            coin.Transform.LocalPosition = HomingParkPosition;
            coin.Name = string.Format(System.Globalization.CultureInfo.InvariantCulture, nameFormat, i);
            coin.SetActive(false);
        }
    }

    private static void Launch(List<GameObject> pool, float x, float y, float z)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            GameObject coin = pool[i];
            if (!coin.ActiveSelf)
            {
                coin.Transform.LocalPosition = new Vector3(x, y, z);
                coin.SetActive(true);
                return;
            }
        }
    }

    private void RestartWrap()
    {
        StopRoutine(BackgroundChangeRoutine);
        StopRoutine(BackgroundChangeSlowRoutine);
        StartRoutine(BackgroundChangeRoutine, BackgroundChange());
        StartRoutine(BackgroundChangeSlowRoutine, BackgroundChange_Slow());
    }

    private IEnumerator BackgroundChange() => WrapTiles(bottomGuidePosition, movingBGs, tempBucket);

    private IEnumerator BackgroundChange_Slow() => WrapTiles(slowBottomGuidePosition, slowMovingBGs, slowTempBucket);

    /// <summary>Once the view's bottom passes the middle tile, the bottom tile goes on top.</summary>
    private static IEnumerator WrapTiles(Transform? guide, List<Transform> tiles, List<Transform> scratch)
    {
        while (true)
        {
            if (guide != null && tiles.Count == 3 && QvUtil.GetPosWorld(guide).Y >= QvUtil.GetPosWorld(tiles[1]).Y)
            {
                tiles[0].LocalPosition = new Vector3(0f, tiles[2].LocalPosition.Y + TileHeight, 0f);
                scratch.Clear();
                scratch.Add(tiles[1]);
                scratch.Add(tiles[2]);
                scratch.Add(tiles[0]);
                tiles.Clear();
                tiles.AddRange(scratch);
            }
            yield return null;
        }
    }

    private IEnumerator ChangeBackGround()
    {
        if (currentStage < 2)
        {
            ResetStageArt();
            KeepStagePictures(0, 1);
            yield break;
        }
        int n = widget_bgObjects.Length;
        int s = Math.Min(currentStage, n);
        int fadeOut = s - 2;
        int fadeIn = s - 1;
        // The stage after this one decodes while this one plays.
        KeepStagePictures(fadeOut, fadeIn, fadeIn + 1);
        for (int i = 0; i < n; i++)
        {
            SetTileArt(i, i == fadeOut ? 1f : 0f);
        }
        StageArtGroup? mainOut = null;
        StageArtGroup? mainIn = null;
        int k = currentStage;
        if (k <= bgAList.Length)
        {
            bool even = k % 2 == 0;
            TextureRenderer? outer1 = even ? mainTextureA1 : mainTextureB1;
            TextureRenderer? outer2 = even ? mainTextureA2 : mainTextureB2;
            TextureRenderer? inner1 = even ? mainTextureB1 : mainTextureA1;
            TextureRenderer? inner2 = even ? mainTextureB2 : mainTextureA2;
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
            e = Math.Min(1f, e + Time.DeltaTime);
        }
        // Faded out: the last stage's pictures are no longer on screen.
        KeepStagePictures(fadeIn, fadeIn + 1);
    }

    /// <summary>
    /// Has the window hold the pictures of the stages given by index (loading those it lacks in the
    /// background) and free every other stage's. Nothing happens without a window.
    /// </summary>
    private void KeepStagePictures(int first, int second, int third = -1)
    {
        if (World.Services.Pictures is not { } pictures)
        {
            return;
        }
        // Shown between stages: loaded with the first ones, not on its first crossing.
        pictures.Preload(NextRoundTemplate.Picture);
        int n = widget_bgObjects.Length;
        if (stagePicturePaths.Length != n)
        {
            stagePicturePaths = new string[n][];
            for (int i = 0; i < n; i++)
            {
                stagePicturePaths[i] = StagePictures.Paths(i);
            }
        }
        for (int i = 0; i < n; i++)
        {
            bool keep = i == first || i == second || i == third;
            foreach (string path in stagePicturePaths[i])
            {
                if (keep)
                {
                    pictures.Preload(path);
                }
                else
                {
                    pictures.Release(path);
                }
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

    /// <summary>Panel A shows the first stage's main art; panel B is hidden.</summary>
    private void ShowFirstMainArt()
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
}
