/*
 * Puts a sprite's top-left pixel, padding excluded, on the sheet.
 */
namespace Zumbly.ArtGen.Atlas;

public sealed record Placement(SpriteSpec Sprite, int X, int Y);
