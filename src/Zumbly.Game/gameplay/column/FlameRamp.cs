using System.Collections;
using System.Numerics;
using Zumbly.Engine.Objects;

namespace Zumbly.Game.Gameplay;

/// <summary>
/// A fire trap's flames growing or shrinking over its change time, one step a frame. Fire traps
/// change every few seconds all through play, so each trap makes this routine body once and
/// rewinds it for every change instead of starting a new iterator.
/// </summary>
internal sealed class FlameRamp : IEnumerator
{
    private readonly FootholdSpecialTrigger trap;
    private float from;
    private float to;
    private float s;

    public FlameRamp(FootholdSpecialTrigger trap) => this.trap = trap;

    public object? Current => null;

    public IEnumerator Restart(float fromScale, float toScale)
    {
        from = fromScale;
        to = toScale;
        s = 0f;
        return this;
    }

    public bool MoveNext()
    {
        float change = trap.fireSizeChangeTime;
        s = Math.Min(s, change);
        float scale = change > 0f ? from + (to - from) * (s / change) : to;
        foreach (GameObject? flame in trap.valueObjs!)
        {
            if (flame != null)
            {
                flame.Transform.LocalScale = new Vector3(scale, scale, 1f);
            }
        }
        if (s >= change)
        {
            return false;
        }
        s += trap.Time.DeltaTime;
        return true;
    }

    public void Reset() => s = 0f;
}
