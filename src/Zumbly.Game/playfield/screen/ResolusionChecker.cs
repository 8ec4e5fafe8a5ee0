using System.Numerics;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;

namespace Zumbly.Game.Playfield;

/// <summary>
/// Shifts a few objects by fixed offsets on the tallest class only (9:19.5), where a screen laid
/// out for 9:16 leaves them too near the edges. Acts once, when created.
/// </summary>
public sealed class ResolusionChecker : Component
{
    public List<Transform?> targetTransform = new();

    /// <summary>Offset of each target, in the same order, added to its local position.</summary>
    public List<Vector3> movePosition = new();

    public override void Awake()
    {
        if (QvUtil.CurrentResolution() != ResolutionType.resolution_9v19_5 || targetTransform.Count == 0)
        {
            return;
        }
        if (targetTransform.Count != movePosition.Count)
        {
            Log.Warn($"ResolusionChecker '{Name}': {targetTransform.Count} targets but {movePosition.Count} offsets; nothing is moved");
            return;
        }
        for (int i = 0; i < targetTransform.Count; i++)
        {
            Transform? target = targetTransform[i];
            if (target == null)
            {
                Log.Warn($"ResolusionChecker '{Name}': target {i} is empty and is skipped");
                continue;
            }
            target.LocalPosition += movePosition[i];
        }
    }
}
