namespace Zumbly.Engine.Animation;

/// <summary>
/// Something with its own alpha that alpha tracks drive instead of the object's renderers,
/// such as a UI panel that fades everything below it.
/// </summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
