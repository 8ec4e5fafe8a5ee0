using Zumbly.Engine.Core;

namespace Zumbly.Engine.Rendering;

/// <summary>The commands one camera draws: its world rectangle and a range of the command list.</summary>
public readonly record struct CameraView(Aabb ViewRect, Color? ClearColor, int First, int Count);
