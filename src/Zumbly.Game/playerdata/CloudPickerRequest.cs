namespace Zumbly.Game.PlayerData;

/// <summary>
/// What the cloud picker screen shows and does: its title ("{name}'s saves" / "{name}'s loads"), the
/// slot as it is now (null when there is none), and the choice. Picking the slot or, for a save,
/// creating it calls <see cref="Choose"/>; leaving the picker calls nothing.
/// </summary>
public sealed record CloudPickerRequest(CloudOperation Operation, string Title, CloudSlotMeta? Slot, Action Choose)
{
    /// <summary>A save may create the slot; a load needs one.</summary>
    public bool AllowCreate => Operation == CloudOperation.Save;
}
