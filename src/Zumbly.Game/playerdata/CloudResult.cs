namespace Zumbly.Game.PlayerData;

/// <summary>How a cloud request's file work ended: the outcome, the slot's sidecar when it was read or written, and the record a load read.</summary>
public sealed record CloudResult(CloudOutcome Outcome, CloudSlotMeta? Meta = null, UserData? Record = null);
