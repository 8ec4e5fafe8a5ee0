using Zumbly.Engine.Device;

namespace Zumbly.Testing;

/// <summary>Records the links the game asks to open; applies the real opener's checks, launches nothing.</summary>
public sealed class FakeUrlOpener : IUrlOpener
{
    private readonly List<string> opened = new();

    public IReadOnlyList<string> Opened => opened;

    public bool Open(string url)
    {
        if (!UrlOpener.IsOpenable(url))
        {
            return false;
        }
        opened.Add(url);
        return true;
    }
}
