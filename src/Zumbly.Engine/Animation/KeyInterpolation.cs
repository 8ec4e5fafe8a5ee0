namespace Zumbly.Engine.Animation;

/// <summary>How a key moves towards the next key of its track.</summary>
public enum KeyInterpolation
{
    Linear,

    /// <summary>Holds the key's value until the next key.</summary>
    Step,

    /// <summary>Cubic ease-in-out.</summary>
    Ease,
}
