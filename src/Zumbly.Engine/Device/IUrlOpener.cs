namespace Zumbly.Engine.Device;

/// <summary>Opens a link in the system browser.</summary>
public interface IUrlOpener
{
    /// <summary>True when the link was handed to the browser; false (logged) when it was refused or could not be opened.</summary>
    bool Open(string url);
}
