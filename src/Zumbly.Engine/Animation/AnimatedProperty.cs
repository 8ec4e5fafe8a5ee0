namespace Zumbly.Engine.Animation;

/// <summary>What a clip track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local x and y; z is left alone.</summary>
    Position,

    /// <summary>Local scale x and y; z is left alone.</summary>
    Scale,

    /// <summary>The alpha of an <see cref="IAlphaTarget"/> on the object, else of every renderer on it.</summary>
    Alpha,

    /// <summary>The tint of every renderer on the object.</summary>
    Color,

    /// <summary>The sprite name of every sprite renderer on the object (always stepped).</summary>
    Sprite,

    /// <summary>Turns the object on or off (always stepped).</summary>
    Active,
}
