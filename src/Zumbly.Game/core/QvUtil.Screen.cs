using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Scenes;
using Zumbly.Engine.UI;

namespace Zumbly.Game.Core;

/// <summary>Template paths, positions and the screen-shape class.</summary>
public static partial class QvUtil
{
    public static string GetPrefab_Path(PrefabName name) => TemplateRegistry.PathPrefix + name;

    /// <summary>
    /// The position summed up the parent chain without rotations: each ancestor first scales the
    /// sum by its own local scale (all but the top-most one) and then adds its local position.
    /// </summary>
    public static Vector3 GetPosLocal(Transform? transform)
    {
        if (transform == null)
        {
            return Vector3.Zero;
        }
        Vector3 pos = transform.LocalPosition;
        for (Transform? t = transform.Parent; t != null; t = t.Parent)
        {
            if (t.Parent != null)
            {
                pos *= t.LocalScale;
            }
            pos += t.LocalPosition;
        }
        return pos;
    }

    /// <summary>The world position; an object exactly at the origin reports the first ancestor that is not.</summary>
    public static Vector3 GetPosWorld(Transform? transform)
    {
        if (transform == null)
        {
            return Vector3.Zero;
        }
        Transform t = transform;
        Vector3 pos = t.Position;
        while (pos == Vector3.Zero && t.Parent != null)
        {
            t = t.Parent;
            pos = t.Position;
        }
        return pos;
    }

    /// <summary>The screen-shape class of a portrait aspect (width / height).</summary>
    public static ResolutionType GetResolutionType(float aspect) => aspect switch
    {
        < 0.47f => ResolutionType.resolution_9v19_5,
        < 0.49f => ResolutionType.resolution_9v18_5,
        <= 0.5f => ResolutionType.resolution_9v18,
        < 0.57f => ResolutionType.resolution_9v16,
        < 0.63f => ResolutionType.resolution_10v16,
        <= 0.75f => ResolutionType.resolution_3v4,
        _ => ResolutionType.resolution_9v16,
    };

    /// <summary>Design screen height of a screen-shape class.</summary>
    public static float GetScreenHeight(ResolutionType resolution) => resolution switch
    {
        ResolutionType.resolution_3v4 => 960f,
        ResolutionType.resolution_10v16 => 1152f,
        ResolutionType.resolution_9v18_5 => 1480f,
        ResolutionType.resolution_9v18 => 1440f,
        ResolutionType.resolution_9v19_5 => 1560f,
        _ => 1280f,
    };

    /// <summary>The design screen height for the class chosen at boot (worked out from the screen before that).</summary>
    public static float GetScreenHeight() => GetScreenHeight(CurrentResolution());

    /// <summary>
    /// On 3:4 screens only: scales every UI anchor under <paramref name="transform"/> (inactive
    /// ones too) to 0.75.
    /// </summary>
    public static void Resize3vs4(Transform? transform)
    {
        if (transform == null || CurrentResolution() != ResolutionType.resolution_3v4)
        {
            return;
        }
        foreach (UIAnchor anchor in transform.GameObject.GetComponentsInChildren<UIAnchor>(includeInactive: true))
        {
            anchor.Transform.LocalScale = new Vector3(0.75f);
        }
    }

    /// <summary>The class the boot chose, or the one the current screen gives when the boot has not run.</summary>
    public static ResolutionType CurrentResolution()
    {
        GameManager? manager = GameManager.Existing;
        if (manager != null)
        {
            return manager.currentResolution;
        }
        float? aspect = GameWorld.Current?.Services.Screen.Aspect;
        return aspect == null ? ResolutionType.resolution_9v16 : GetResolutionType(aspect.Value);
    }
}
