/*
 * Text alignment that TextRenderer copies into its draw command.
 */
namespace Zumbly.Engine.Rendering;

public enum TextAlignment
{
    /// <summary>
    /// Value zero, so a zeroed command slot reads as Left.
    /// </summary>
    Left,
    Center,
    Right,
}
