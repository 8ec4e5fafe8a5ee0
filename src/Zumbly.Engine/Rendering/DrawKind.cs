/*
 * Tells what a DrawCommand draws; SpriteRenderer sets Sprite on its commands.
 */
namespace Zumbly.Engine.Rendering;

public enum DrawKind
{
    Sprite,
    Texture,
    Text,
    Rectangle,
}
