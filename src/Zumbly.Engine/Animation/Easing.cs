namespace Zumbly.Engine.Animation;

/// <summary>Easing functions over 0…1, shared by clips and by game code that shapes its own progress.</summary>
public static class Easing
{
    /// <summary>Cubic ease-in-out: slow start, slow finish, 0 → 0 and 1 → 1.</summary>
    public static float CubicInOut(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (t < 0.5f)
        {
            return 4f * t * t * t;
        }
        float u = -2f * t + 2f;
        return 1f - u * u * u / 2f;
    }
}
