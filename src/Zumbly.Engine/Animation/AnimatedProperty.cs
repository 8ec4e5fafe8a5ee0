namespace Zumbly.Engine.Animation;

/// <summary>What a clip track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local x and y; z is left alone.</summary>
    Position,

    /// <summary>Local scale x and y; z is left alone.</summary>
    Scale,

    /// <summary>The alpha of the UI panel on the object, else of its widgets, else of its renderers.</summary>
    Alpha,

    /// <summary>The colour of the widgets on the object, else of its renderers.</summary>
    Color,

    /// <summary>The sprite name of the UI sprites on the object, else of its sprite renderers (always stepped).</summary>
    Sprite,

    /// <summary>Turns the object on or off (always stepped).</summary>
    Active,
}
