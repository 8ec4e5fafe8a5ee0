using Zumbly.Game.Core;

namespace Zumbly.Game.Tests.PlayfieldScenes;

/// <summary>One event the probe saw: its type, the frame it was sent in and its payload as read.</summary>
public readonly record struct SentEvent(GameEventType Type, long Frame, object[] Values);
