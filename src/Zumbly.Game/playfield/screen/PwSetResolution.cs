using System.Numerics;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;

namespace Zumbly.Game.Playfield;

/// <summary>
/// Fits a screen laid out at 9:16 to the class chosen at boot: rescales its containers (by their
/// <see cref="SetResolutionItem"/> when they have one, else by the component-wide scale of the
/// class) and resizes a full-screen background. A scene binding calls <see cref="SetResolution"/>;
/// on the desktop every call applies the layout again.
/// </summary>
public sealed class PwSetResolution : Component
{
    /// <summary>The name every rescaled container gets, so a look at the tree shows what was rescaled.</summary>
    public const string RescaledName = "Rescale_Parent";

    public Transform?[] targetObject = [];
    public UISprite? backGroundImage;

    /// <summary>The background's size at 9:16; a zero component means that no size is stored.</summary>
    public Vector2 backGroundImageOriginSize;

    public Vector3 v3Scale_3v4 = Vector3.One;
    public Vector3 v3Scale_10v16 = Vector3.One;
    public Vector3 v3Scale_9v18 = Vector3.One;
    public Vector3 v3Scale_9v18_5 = Vector3.One;
    public Vector3 v3Scale_9v19_5 = Vector3.One;

    /// <summary>Fill the component-wide scale of the class from <see cref="GetScaleValue"/> before using it.</summary>
    public bool autoResize;

    /// <summary>Added to both background dimensions, to hide seams at the screen's edges.</summary>
    public int correctionValue;

    /// <summary>
    /// The automatic scale of a class. The tallest class uses 1.218 rather than its exact height
    /// ratio: the layouts were tuned against that figure.
    /// </summary>
    public static Vector3 GetScaleValue(ResolutionType resolution) => resolution switch
    {
        ResolutionType.resolution_3v4 => new Vector3(0.75f),
        ResolutionType.resolution_10v16 => new Vector3(0.9f),
        ResolutionType.resolution_9v18_5 => new Vector3(1.15625f),
        ResolutionType.resolution_9v18 => new Vector3(1.125f),
        ResolutionType.resolution_9v19_5 => new Vector3(1.218f),
        _ => Vector3.One,
    };

    /// <summary>Applies the layout for the current class; the argument is the binding's and is not used.</summary>
    public void SetResolution(int onlyEditor)
    {
        if (targetObject == null || targetObject.Length == 0)
        {
            return;
        }
        GameManager? manager = GameManager.Existing;
        if (manager == null)
        {
            return;
        }
        ResolutionType resolution = manager.currentResolution;
        if (!Enum.IsDefined(resolution))
        {
            Log.Warn($"PwSetResolution '{Name}': unknown screen class {(int)resolution}; the layout stays as it is");
            return;
        }
        foreach (Transform? target in targetObject)
        {
            if (target == null)
            {
                Log.WarnOnce($"rescale-target:{Name}", $"PwSetResolution '{Name}': an empty entry in the target list is skipped");
                continue;
            }
            Rescale(target, resolution);
        }
        if (backGroundImage != null)
        {
            backGroundImage.Size = BackgroundSize(resolution, backGroundImageOriginSize, correctionValue);
        }
    }

    /// <summary>
    /// The background size for a class: the class's design screen when no size is stored, else the
    /// stored size with its height stretched like the screen (whole units, halves to even).
    /// </summary>
    public static Vector2 BackgroundSize(ResolutionType resolution, Vector2 originSize, int correction)
    {
        float designHeight = QvUtil.GetScreenHeight(resolution);
        if (originSize.X == 0f || originSize.Y == 0f)
        {
            return new Vector2(720f + correction, designHeight + correction);
        }
        double heightFactor = designHeight / (double)CommonInfo.BASE_SCREEN_HEIGHT;
        double width = Math.Round((double)originSize.X);
        double height = Math.Round(heightFactor * Math.Round((double)originSize.Y));
        return new Vector2((float)width + correction, (float)height + correction);
    }

    private void Rescale(Transform target, ResolutionType resolution)
    {
        SetResolutionItem? item = target.GameObject.GetComponent<SetResolutionItem>();
        item?.SetPosition(resolution);
        Vector3 scale = Vector3.One;
        if (resolution != ResolutionType.resolution_9v16)
        {
            if (item != null && item.enableScale)
            {
                scale = item.GetScale(resolution);
            }
            else
            {
                ref Vector3 own = ref ScaleOf(resolution);
                if (autoResize)
                {
                    own = GetScaleValue(resolution);
                }
                scale = own;
            }
        }
        target.LocalScale = scale;
        target.GameObject.Name = RescaledName;
    }

    private ref Vector3 ScaleOf(ResolutionType resolution)
    {
        switch (resolution)
        {
            case ResolutionType.resolution_3v4:
                return ref v3Scale_3v4;
            case ResolutionType.resolution_10v16:
                return ref v3Scale_10v16;
            case ResolutionType.resolution_9v18:
                return ref v3Scale_9v18;
            case ResolutionType.resolution_9v18_5:
                return ref v3Scale_9v18_5;
            case ResolutionType.resolution_9v19_5:
            default:
                return ref v3Scale_9v19_5;
        }
    }
}
