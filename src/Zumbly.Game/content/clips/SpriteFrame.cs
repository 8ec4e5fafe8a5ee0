namespace Zumbly.Game.Content;

/// <summary>A sprite a clip switches to, with the atlas it is drawn from.</summary>
public readonly record struct SpriteFrame(string Clip, string Path, string Atlas, string Sprite);
