using System.Numerics;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;

namespace Zumbly.Game.Playfield;

/// <summary>
/// The per-class scale and position of one container that <see cref="PwSetResolution"/> rescales.
/// 9:16 has no scale of its own: it is the layout every scale is relative to.
/// </summary>
public sealed class SetResolutionItem : Component
{
    public Transform? containerTransform;
    public bool enableScale = true;
    public bool enablePosition = true;

    public Vector3 v3Scale_3v4 = Vector3.One;
    public Vector3 v3Scale_10v16 = Vector3.One;
    public Vector3 v3Scale_9v18 = Vector3.One;
    public Vector3 v3Scale_9v18_5 = Vector3.One;
    public Vector3 v3Scale_9v19_5 = Vector3.One;

    public Vector3 v3Pos_9v16;
    public Vector3 v3Pos_3v4;
    public Vector3 v3Pos_10v16;
    public Vector3 v3Pos_9v18;
    public Vector3 v3Pos_9v18_5;
    public Vector3 v3Pos_9v19_5;

    /// <summary>The stored scale of the class; (1, 1, 1) for 9:16 and for a value outside the six.</summary>
    public Vector3 GetScale(ResolutionType resolution) => resolution switch
    {
        ResolutionType.resolution_3v4 => v3Scale_3v4,
        ResolutionType.resolution_10v16 => v3Scale_10v16,
        ResolutionType.resolution_9v18 => v3Scale_9v18,
        ResolutionType.resolution_9v18_5 => v3Scale_9v18_5,
        ResolutionType.resolution_9v19_5 => v3Scale_9v19_5,
        _ => Vector3.One,
    };

    /// <summary>Moves the container to the stored position of the class (local position).</summary>
    public void SetPosition(ResolutionType resolution)
    {
        if (containerTransform == null || !enablePosition)
        {
            return;
        }
        Vector3? position = resolution switch
        {
            ResolutionType.resolution_9v16 => v3Pos_9v16,
            ResolutionType.resolution_3v4 => v3Pos_3v4,
            ResolutionType.resolution_10v16 => v3Pos_10v16,
            ResolutionType.resolution_9v18 => v3Pos_9v18,
            ResolutionType.resolution_9v18_5 => v3Pos_9v18_5,
            ResolutionType.resolution_9v19_5 => v3Pos_9v19_5,
            _ => null,
        };
        if (position == null)
        {
            Log.Warn($"SetResolutionItem '{Name}': unknown screen class {(int)resolution}; the container stays where it is");
            return;
        }
        containerTransform.LocalPosition = position.Value;
    }
}
